/*
 * Checks the Lua modules for protobuf and sproto by running Lua chunks against them. The
 * constructor opens the modules, loads the schemas and defines the Lua helpers `bytes` and `hex`,
 * so test chunks can give binary data as hex text and compare it the same way. Some tests pin
 * exact bytes, one compares with Google's own library as the reference, and the rest feed wrong,
 * endless or damaged data that must end in a script error. The `fails` function they call comes
 * from the base class, whose constructor has already started the state.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Google.Protobuf.WellKnownTypes;

namespace Orvalune.Lua.Tests;

public sealed class CodecTests : LuaTest
{
    public CodecTests()
    {
        Codecs.luaopen_pb(Lua);
        Codecs.luaopen_protobuf_c(Lua);
        Codecs.luaopen_sproto_core(Lua);

        // The library's own messages serve as schemas: between them they have maps, oneofs, packed and required fields.
        MessageDescriptor[] messages = [Struct.Descriptor, FileDescriptorSet.Descriptor, Duration.Descriptor];
        // The `Struct` and `Duration` files, and the file that describes descriptors, are turned
        // back into messages, because `protobuf.load` takes a serialized `FileDescriptorSet`.
        var descriptors = new FileDescriptorSet { File = { messages.Select(message => message.File.ToProto()) } };
        // With `$$`, only doubled braces are filled in, so Lua's own braces can stand as they are.
        // The outer parentheses in `bytes` and `hex` drop the count that `gsub` returns second.
        // Tags 3 to 5 of `Seat` are left empty on purpose: the compact cases need a gap to encode.
        Run($$"""
            pb, protobuf, sproto = require("pb"), require("protobuf.c"), require("sproto.core")
            function bytes(hex) return (hex:gsub(" ?(%x%x)", function(pair) return string.char(tonumber(pair, 16)) end)) end
            function hex(text) return (text:gsub(".", function(char) return ("%02x"):format(char:byte()) end)) end

            protobuf.load(bytes("{{Hex(descriptors)}}"))
            sproto.load({
                Seat = {
                    { 0, "name", "string" }, { 1, "chips", "integer" }, { 2, "ready", "boolean" }, { 6, "guests", "Seat[]" },
                },
                Lists = { { 0, "numbers", "integer[]" }, { 1, "flags", "boolean[]" }, { 2, "words", "string[]" } },
                OldSeat = { { 2, "ready", "boolean" } },
            })
            """);
    }

    /// <summary>
    /// The value is decoded from position 2, between two stray zero bytes, so the returned position
    /// must be just past it: `ac02` fills bytes 2 and 3 and gives 4. Dropping the last byte must
    /// make decoding fail. 300 is `ac 02` because 0x2c + (2 &lt;&lt; 7) = 300; int32 -1 is
    /// sign-extended to 64 bits and takes ten bytes; sint64 -2 is zigzagged to 3. The `LL` and
    /// `ULL` literals hold integers that a Lua double would round.
    /// </summary>
    [Theory]
    [InlineData("uint32", "300", "ac02")]
    [InlineData("int32", "-1", "ffffffffffffffffff01")]
    [InlineData("sint64", "-2", "03")]
    [InlineData("uint64", "18446744073709551615ULL", "ffffffffffffffffff01")]
    [InlineData("sfixed64", "-9007199254740993LL", "ffffffffffffdfff")]
    [InlineData("fixed32", "4294967295", "ffffffff")]
    [InlineData("float", "1.5", "0000c03f")]
    [InlineData("bytes", "'a\\0\\255'", "036100ff")]
    public void A_wire_value_has_its_known_bytes(string type, string value, string expected) => Run($"""
        assert(hex(pb.encode("{type}", {value})) == "{expected}")
        local value, at = pb.decode("{type}", bytes("00 {expected} 00"), 2)
        assert(value == {value} and at == {expected.Length / 2 + 2})
        assert(not pcall(pb.decode, "{type}", bytes("{expected[..^2]}")))
        """);

    /// <summary>
    /// `decode_tag` returns the position after the tag, and `skip` needs the wire type to find the
    /// end of a value whose field is unknown. Reading a tag one past the end must be an error, so a
    /// loop over a message has to compare positions before it asks for the next tag.
    /// </summary>
    [Fact]
    public void A_message_is_walked_by_its_tags() => Run("""
        local message = pb.encode_tag(300, 2) .. pb.encode("string", "skipped") .. pb.encode_tag(1, 0) .. pb.encode("bool", true)
        local field, wire, at = pb.decode_tag(message)
        assert(field == 300 and wire == 2)
        field, wire, at = pb.decode_tag(message, pb.skip(wire, message, at))
        assert(field == 1 and pb.decode("bool", message, at) == true)
        fails("cut short", pb.decode_tag, message, #message + 1)
        """);

    [Fact]
    public void Messages_pass_through_tables_as_the_library_reads_and_writes_them()
    {
        // Covers an empty map key, a zero that must survive inside a oneof, a null, nesting and
        // text outside ASCII.
        var nested = Struct.Parser.ParseJson("""{"name": "Ann", "": 0, "cards": [1, true, null, {"suit": "♠"}]}""");
        // `Path` is a packed field with a negative number in it, and `LeadingComments` is set but
        // empty, which differs from unset in this schema.
        var packed = new SourceCodeInfo.Types.Location { Path = { 4, -1, 300 }, LeadingComments = "" };

        foreach (var message in new IMessage[] { nested, packed, Struct.Descriptor.File.ToProto() })
        {
            string name = message.Descriptor.FullName;
            object? again = Run($"return hex(protobuf.encode('{name}', protobuf.decode('{name}', bytes('{Hex(message)}'))))");
            // Compared as parsed messages and not as bytes, since a Lua table keeps no order for
            // its keys and map entries may come back in another sequence.
            Assert.Equal(message, message.Descriptor.Parser.ParseFrom(Convert.FromHexString((string)again!)));
        }
        // In `1005 7801`, 0x10 is field 2 with 5 in it, and 0x78 is field 15, which `Duration`
        // lacks and which is passed over; the absent `seconds` reads as 0. In `2001 1a0161`,
        // `bool_value` comes first and `string_value` second; both belong to one oneof, so the
        // later clears the earlier. Enums may be given by name: `TYPE_BOOL` is 8, written under
        // field 5 as `28 08`.
        Run($$"""
            local player = protobuf.decode("google.protobuf.Struct", bytes("{{Hex(nested)}}"))
            assert(player.fields.cards.list_value.values[2].bool_value)
            local span = protobuf.decode("google.protobuf.Duration", bytes("1005 7801"))
            assert(span.seconds == 0 and span.nanos == 5)
            local last = protobuf.decode("google.protobuf.Value", bytes("2001 1a0161"))
            assert(last.bool_value == nil and last.string_value == "a")
            assert(hex(protobuf.encode("google.protobuf.FieldDescriptorProto", { type = "TYPE_BOOL" })) == "2808")
            """);
    }

    /// <summary>
    /// A message opens with a 16-bit count of entries. An even entry holds (value + 1) * 2, so 13
    /// becomes `1c00` and 32766 becomes `feff`; 32767 would overflow, so its entry is 0 and the
    /// number follows in the data part with its length. An odd entry skips tags: `0b00` passes over
    /// 0 to 5 to reach `guests` at 6. An integer list starts with its item width, 4 or 8. Packing
    /// keeps no length, so unpacking may leave zeros at the end, and `at` proves that decoding
    /// stops where the message does.
    /// </summary>
    [Theory]
    [InlineData("Seat", "{ name = 'Al', chips = 13, ready = false }", "0300 0000 1c00 0200 02000000 416c")]
    [InlineData("Seat", "{ chips = 32766 }", "0200 0100 feff")]
    [InlineData("Seat", "{ chips = 32767 }", "0200 0100 0000 04000000 ff7f0000")]
    [InlineData("Seat", "{ chips = -9007199254740993LL }", "0200 0100 0000 08000000 ffffffffffffdfff")]
    [InlineData("Seat", "{ guests = { { ready = true }, {} } }", "0200 0b00 0000 10000000 06000000 020003000400 02000000 0000")]
    [InlineData("Lists", "{ numbers = { 1, -1 }, flags = { true, false } }",
        "0200 0000 0000 09000000 04 01000000 ffffffff 02000000 0100")]
    [InlineData("Lists", "{ numbers = { 2^32 }, words = { '' } }",
        "0300 0000 0100 0000 09000000 08 0000000001000000 04000000 00000000")]
    public void A_compact_message_has_its_known_bytes(string name, string table, string expected) => Run($"""
        local expected = bytes("{expected}")
        assert(sproto.encode("{name}", {table}) == expected, hex(sproto.encode("{name}", {table})))
        local decoded, at = sproto.decode("{name}", "x" .. sproto.unpack(sproto.pack(expected)), 2)
        assert(sproto.encode("{name}", decoded) == expected and at == #expected + 2)
        assert(not pcall(sproto.decode, "{name}", expected:sub(1, -2)))
        """);

    /// <summary>
    /// `chips` is too large for its entry and `guests` is a list, so both leave data to step over
    /// on either side of the known tag. The nested `next` finds no second key, which shows that
    /// unknown fields leave nothing in the table.
    /// </summary>
    [Fact]
    public void An_older_schema_passes_over_the_fields_it_lacks() => Run("""
        local seat = sproto.decode("OldSeat", sproto.encode("Seat", { name = "Al", chips = 2^40, ready = true, guests = { {} } }))
        assert(seat.ready == true and next(seat, next(seat)) == nil)
        """);

    /// <summary>
    /// Eight bytes become a mask of the nonzero ones and then those bytes: 08, 03 and 02 at places
    /// 0, 4 and 6 give 0x51. A full group is written as 255, a count of further groups and the raw
    /// bytes. The count is one byte, so 257 groups need a run of 256 and another of 1. The last
    /// case announces two groups but brings one.
    /// </summary>
    [Fact]
    public void Packing_drops_zeros_and_passes_dense_runs_through() => Run("""
        assert(hex(sproto.pack(bytes("08 00 00 00 03 00 02 00 19"))) == "510803020119")
        local dense = ("x"):rep(257 * 8)
        assert(sproto.pack(dense) == "\255\255" .. dense:sub(9) .. "\255\0xxxxxxxx")
        assert(sproto.unpack(sproto.pack(dense)) == dense)
        assert(sproto.unpack(bytes("ff00 0100020003000400")) == bytes("0100020003000400"))
        fails("cut short", sproto.unpack, bytes("ff01 0102030405060708"))
        """);

    /// <summary>
    /// After `Ghost` is refused, `Broken` must be unknown, so a failed load leaves no half-made
    /// type behind. `loop` contains itself under a field name of both schemas and so serves both
    /// encoders. A decoder can't meet a cycle, so `deep` wraps a message in field 3, `nested_type`,
    /// a hundred times.
    /// </summary>
    [Fact]
    public void Wrong_values_and_endless_nesting_are_script_errors() => Run("""
        fails("bad field Seat.chips", sproto.encode, "Seat", { guests = { { chips = "many" } } })
        fails("item 2 is nil", sproto.encode, "Seat", { guests = { {}, nil, {} } })
        fails("unknown type Ghost", sproto.load, { Broken = { { 0, "a", "Ghost" } } })
        fails("no message Broken", sproto.encode, "Broken", {})
        fails("bad field google.protobuf.Duration.nanos", protobuf.encode, "google.protobuf.Duration", { nanos = 2^40 })
        fails("required field", protobuf.decode, "google.protobuf.UninterpretedOption.NamePart", "")

        local loop = {}
        loop.guests, loop.nested_type = { loop }, { loop }
        fails("nests more than", sproto.encode, "Seat", loop)
        fails("nests more than", protobuf.encode, "google.protobuf.DescriptorProto", loop)
        local deep = ""
        for _ = 1, 100 do deep = pb.encode_tag(3, 2) .. pb.encode("bytes", deep) end
        fails("nests more than", protobuf.decode, "google.protobuf.DescriptorProto", deep)
        """);

    /// <summary>
    /// Puts four values in turn at each byte of a valid message. A changed byte may still decode,
    /// so both outcomes are allowed, but success must give a table and failure a string. The final
    /// load announces a field whose length is itself cut off.
    /// </summary>
    [Fact]
    public void Damaged_input_gives_a_table_or_a_script_error() => Run($$"""
        local function damage(decode, name, whole)
            for at = 1, #whole do
                for _, byte in ipairs({ "\0", "\1", "\127", "\255" }) do
                    local ok, result = pcall(decode, name, whole:sub(1, at - 1) .. byte .. whole:sub(at + 1))
                    assert(type(result) == (ok and "table" or "string"))
                end
            end
        end
        damage(sproto.decode, "Seat", sproto.encode("Seat", { name = "Al", chips = -1, guests = { { guests = { {} } } } }))
        damage(sproto.decode, "Lists", sproto.encode("Lists", { numbers = { 1 }, flags = { true }, words = { "a" } }))
        damage(protobuf.decode, "google.protobuf.Struct", bytes("{{Hex(Struct.Parser.ParseJson("""{"a": [1, {"b": "c"}]}"""))}}"))
        assert(not pcall(protobuf.load, "\10\255"))
        """);

    private static string Hex(IMessage message) => Convert.ToHexString(message.ToByteArray());
}
