/*
 * Writes records with SavedBytes, reads them back and checks the values, the bytes and the refusal
 * of a shortened input.
 */
using System.Runtime.InteropServices;

namespace Orvalune.Engine.Tests;

public sealed class SavedBytesTests
{
    [Fact]
    public void Runs_of_bytes_read_back_as_views_that_give_the_values_at_any_offset_and_write_out_the_same()
    {
        Color32[] pixels = [new(1, 2, 3, 4), new(250, 128, 0, 255), new(9, 8, 7, 0)];
        var written = new SavedRecord("Specimen")
        {
            // Three letters leave the runs after it unaligned.
            ["name"] = "odd",
            ["at"] = PlainData.ToBytes(new Vector3(1.5f, -2, 1e6f)),
            ["pixels"] = PlainData.ToBytes(pixels),
            ["empty"] = Array.Empty<byte>(),
        };
        byte[] bytes = SavedBytes.Write(written);

        var read = SavedBytes.Read(bytes);

        var values = new ValueReader();
        Assert.Equal(new Vector3(1.5f, -2, 1e6f), values.Read<Vector3>(read["at"]));
        Assert.Equal(pixels, values.Read<Color32[]>(read["pixels"]));
        Assert.Empty(values.Read<Color32[]>(read["empty"]));
        // Asks for the array behind the view and finds the input itself, so reading copies no run.
        // Whoever changes that array afterwards changes the record too.
        Assert.True(MemoryMarshal.TryGetArray((ReadOnlyMemory<byte>)read["pixels"]!, out var run));
        Assert.Same(bytes, run.Array);
        // Writing the record that holds views must give the same bytes as writing the one that
        // held arrays.
        Assert.Equal(bytes, SavedBytes.Write(read));
    }

    [Fact]
    public void A_run_that_claims_more_bytes_than_are_left_is_damage()
    {
        byte[] bytes = SavedBytes.Write(new SavedRecord { ["pixels"] = new byte[8] });

        // Dropping the last byte leaves the run's stated length of 8 with too few bytes behind it,
        // which must be refused and not read short.
        Assert.Throws<InvalidDataException>(() => SavedBytes.Read(bytes[..^1]));
    }
}
