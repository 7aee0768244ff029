/*
 * Checks that SavedMember reads and writes properties marked Saved through one untyped interface.
 * Members are looked up by name on small private types, set with boxed values and compared with
 * what the object then holds. No engine is needed, so the class does not derive from EngineTest.
 */
namespace Orvalune.Engine.Tests;

public sealed class SavedMemberTests
{
    [Fact]
    public void Saved_properties_are_read_and_set_whatever_their_access_or_type_and_nothing_sets_a_default()
    {
        var holder = new Holder();
        var members = SavedMember.Of(typeof(Holder)).ToDictionary(member => member.Name);

        members["Count"].Set(holder, 7);
        members["Label"].Set(holder, "seven");
        members["Hidden"].Set(holder, new Vector2(1, 2));
        members["Wrap"].Set(holder, WrapMode.Mirror);
        members["Size"].Set(holder, Size.Large);

        Assert.Equal((7, "seven", new Vector2(1, 2)), (holder.Count, holder.Label, holder.Seen));
        Assert.Equal((WrapMode.Mirror, Size.Large), (holder.Wrap, holder.Size));
        Assert.Equal(new Vector2(1, 2), members["Hidden"].Get(holder));
        Assert.Equal([WrapMode.Mirror, Size.Large], [members["Wrap"].Get(holder), members["Size"].Get(holder)]);

        // Null stands for the type's default and not for the initial value: Count becomes 0, not
        // 3, and Wrap becomes Clamp, not Repeat.
        members["Count"].Set(holder, null);
        members["Label"].Set(holder, null);
        members["Wrap"].Set(holder, null);
        Assert.Equal((0, null, WrapMode.Clamp), (holder.Count, holder.Label, holder.Wrap));
    }

    [Fact]
    public void A_saved_property_of_a_struct_is_set_on_its_box()
    {
        // Held as object so that Set changes this very box; a change to an unboxed copy would be
        // lost.
        object stop = new ColorStop(0.25f, Color.White);

        SavedMember.Of(typeof(ColorStop)).Single(member => member.Name == "Time").Set(stop, 0.75f);

        Assert.Equal(0.75f, ((ColorStop)stop).Time);
    }

    [Fact]
    public void A_saved_property_that_cannot_be_both_read_and_set_is_named()
    {
        // The exception must come from Of itself, before a member is read or set.
        var failure = Assert.Throws<InvalidOperationException>(() => SavedMember.Of(typeof(ReadOnly)));

        Assert.Contains("ReadOnly.Fixed", failure.Message);
    }

    private sealed class Holder
    {
        [Saved] public int Count { get; set; } = 3;

        [Saved] public string? Label { get; set; } = "three";

        /// <summary>
        /// Shows the private property to the test without going through SavedMember.
        /// </summary>
        public Vector2 Seen => Hidden;

        [Saved] private Vector2 Hidden { get; set; }

        [Saved] public WrapMode Wrap { get; set; } = WrapMode.Repeat;

        [Saved] public Size Size { get; set; }
    }

    private enum Size : byte { Small, Large }

    private sealed class ReadOnly
    {
        [Saved] public int Fixed => 1;
    }
}
