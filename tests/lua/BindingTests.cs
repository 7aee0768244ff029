/*
 * Checks how classes of the host appear to Lua scripts and how values, calls, errors and delegates
 * cross between the two. Run executes a script and hands back what it returns, and a failed assert
 * inside it fails the test. Scripts use fails to expect an error with a given text. Globals
 * outlive a Run, so some tests keep polly from one script to the next.
 */
namespace Orvalune.Lua.Tests;

public class BindingTests : LuaTest
{
    /// <summary>
    /// Bird is not published, yet Parrot still has its Fly. Static members are inherited too: a
    /// Population of 7 set through Parrot is read through Animal. Secret can be written, which
    /// shows in nickname, but reads as nil.
    /// </summary>
    [Fact]
    public void A_class_shows_its_members_and_those_it_inherits() => Run("""
        local polly = Parrot.New("Polly")
        assert(polly.name == "Polly" and tostring(polly) == "<Polly>" and Parrot.__tostring(polly) == "<Polly>")
        assert(polly:Speak() == "squawk" and Animal.Speak(polly) == "squawk" and polly:Fly() == "flap" and Bird == nil)
        assert(polly:Eat(5) == "5 g" and polly:Eat("corn") == "some corn" and polly:Bow() == "Polly bows 1")
        assert(Parrot.Hatch():Fly() == "flap", "an unpublished class is its nearest published base")

        polly.Secret, polly.mood, Parrot.Population, polly[0] = "Pol", Parrot.Mood.Cross, 7, "bye"
        assert(polly.nickname == "Pol" and polly.Secret == nil and polly.mood == 4 and polly[0] == "bye")
        assert(Animal.Population == 7 and Animal.MaxLegs == 8 and polly.Pose == nil)
        assert(Engine.Transform.New == nil and Engine.Time.time == 0 and Engine.Time.deltaTime == 0)
        """);

    /// <summary>
    /// A whole number picks int and a fractional one float, and a table is told by its keys: with z
    /// it is a Vector3, without it a Vector2. The rest overload adds up what follows the boolean: 1
    /// + 2 + 3 gives 6, and a single table { 4, 5 } stands for the whole list and gives 9.
    /// </summary>
    [Theory]
    [InlineData("1", "int")]
    [InlineData("1.5", "float")]
    [InlineData("'1'", "string")]
    [InlineData("nil", "string")]
    [InlineData("Vector2(1, 2)", "Vector2")]
    [InlineData("{ x = 1, y = 2 }", "Vector2")]
    [InlineData("Vector3(1, 2, 3)", "Vector3")]
    [InlineData("{ x = 1, y = 2, z = 3 }", "Vector3")]
    [InlineData("{ Vector3.one }", "Vector3[]")]
    [InlineData("Color.red", "Color")]
    [InlineData("Animal.New()", "Animal")]
    [InlineData("Parrot.New()", "Parrot")]
    [InlineData("Parrot.Hatch()", "Parrot")]
    [InlineData("Engine.Transform", "Transform")]
    [InlineData("print", "Action")]
    [InlineData("true", "rest 0")]
    [InlineData("true, 1, 2, 3", "rest 6")]
    [InlineData("true, { 4, 5 }", "rest 9")]
    public void Arguments_choose_the_overload(string arguments, string chosen) =>
        Assert.Equal(chosen, Run($"return Zoo.Echo.Pick({arguments})"));

    [Theory]
    [InlineData("Zoo.Echo.Int(1, nil)", "no overload for method takes '2' arguments")]
    [InlineData("Zoo.Echo.Int(1, 2, 3, 4, 5, 6)", "no overload for method takes '6' arguments")]
    [InlineData("Zoo.Echo.Divide(1, 'x')", "bad argument #2 (number expected, got string)")]
    [InlineData("Zoo.Echo.Pick(1, 2)", "invalid arguments to method: Echo.Pick")]
    [InlineData("Parrot.New(1)", "invalid arguments to ctor method: Parrot.New")]
    [InlineData("local _ = Parrot.name", "attempt to index name on a nil value")]
    [InlineData("Zoo.Echo.Int('1')", "bad argument #1 (number expected, got string)")]
    [InlineData("Zoo.Echo.Int(2^31)", "bad argument #1 (number out of range)")]
    [InlineData("Zoo.Echo.Long(0/0)", "bad argument #1 (number out of range)")]
    [InlineData("Zoo.Echo.Vector(Quaternion.identity)", "bad argument #1 (Vector3 expected, got Quaternion)")]
    [InlineData("Zoo.Echo.Numbers({ 1, 'two' })", "bad argument #1 (the table holds a value that is no Int32)")]
    [InlineData("Parrot.Fly(Animal.New())", "bad argument #1 (Bird expected, got Animal)")]
    [InlineData("Parrot.New().name = nil", "bad argument #2 (string expected, got nil)")]
    [InlineData("Parrot.New().kind = 'x'", "the member kind cannot be assigned")]
    [InlineData("Animal.New().nmae = 'x'", "Animal has no member nmae")]
    [InlineData("Parrot.Chatter(nil)", "bad argument #1 (function expected, got nil)")]
    [InlineData("Parrot.Chatter(print, 1)", "bad argument #2 (table expected, got number)")]
    [InlineData("Zoo.Echo.Throw()", "the host objects")]
    public void A_wrong_call_is_an_error_at_the_scripts_own_line(string statement, string message) =>
        Assert.StartsWith($"test:2: {message}\nstack traceback:",
            Assert.Throws<ScriptException>(() => Run($"\n{statement}")).Message);

    /// <summary>
    /// Left out, the third argument of Defaults is c; given as nil it stays empty, while nil for
    /// the second still means 0.5. Divide returns its own result first, then 9 / 2 = 4 and 9 + 100
    /// = 109. Call gives no result at all, which select counts as 0 and not as one nil.
    /// </summary>
    [Fact]
    public void Optional_arguments_default_and_out_arguments_come_back_as_results() => Run("""
        local Echo = Zoo.Echo
        assert(Echo.Defaults(1) == "1 0.5 c Cross" and Echo.Defaults(1, nil, nil, 0) == "1 0.5  Calm")
        local ok, half, total = Echo.Divide(9, 100)
        assert(ok == true and half == 4 and total == 109)
        assert(select("#", Echo.Call(print)) == 0)
        """);

    /// <summary>
    /// 2^53 comes back as a plain number, but 9007199254740993 is one above it and has no exact
    /// double, so it stays a 64-bit integer. Byte arrays count from 1 and keep zero bytes. Setting
    /// cage.size changes a copy, which polly gets only by the assignment; a size of 2 around zero
    /// puts max at 1.
    /// </summary>
    [Fact]
    public void Values_survive_the_trip_through_the_host() => Run("""
        local Echo, polly, t = Zoo.Echo, Parrot.New(), {}
        local values = { true, 1.5, "héllo 世界", "", t, print, polly, Parrot, Vector2(1, 2), Rect(1, 2, 3, 4), 2LL^60 }
        for _, value in ipairs(values) do
            assert(Echo.Any(value) == value, tostring(value))
        end
        assert(type(Echo.Long(2^53)) == "number" and Echo.Long(5LL) == 5)
        assert(tostring(Echo.Long(-9007199254740993LL)) == "-9007199254740993LL")
        assert(tostring(Echo.ULong(-1ULL)) == "18446744073709551615ULL")
        assert(Echo.Maybe(nil) == nil and Echo.Maybe(3) == 3 and Echo.Packed(Color(2, 0, 1)) == Color.magenta)
        assert(Echo.Vector(Vector2(1, 2)) == Vector3(1, 2, 0))

        local bytes = Echo.Bytes("\0\255")
        assert(#bytes == 2 and bytes[2] == 255 and Echo.Text(bytes) == "\0\255" and Echo.Bytes(bytes) == bytes)

        local cage = polly.cage
        cage.size = Vector3(2, 2, 2)
        assert(cage.max == Vector3.one and polly.cage ~= cage, "a struct is a copy")
        polly.cage = cage
        assert(polly.cage == Engine.Bounds.New(Vector3.zero, Vector3(2, 2, 2)))
        """);

    [Fact]
    public void Narrow_integers_enumerations_and_structs_cross_without_garbage()
    {
        // Narrow gets values at the ends of their ranges, so a clipped one would show in the
        // result: the first six add up to 4295000254, and the perch and the box bring the other
        // 200.5. The fails lines on Narrow spoil one argument each and expect its number in the
        // message.
        var loop = (LuaFunctionRef)Run("""
            local Echo, box = Zoo.Echo, Engine.Bounds.New(Vector3.zero, Vector3(0.5, 1, 1))
            assert(Echo.Narrow(-128, 255, -32768, 65535, 2^32 - 1, 65, Parrot.Perch.High, box) == 4295000454.5)
            fails("bad argument #2 (number out of range)", Echo.Narrow, 0, 256, 0, 0, 0, 0, 0, box)
            fails("bad argument #4 (UInt16 expected, got nil)", Echo.Narrow, 0, 0, 0, nil, 0, 0, 0, box)
            fails("bad argument #6 (number expected, got string)", Echo.Narrow, 0, 0, 0, 0, 0, "A", 0, box)
            fails("bad argument #7 (Perch expected, got nil)", Echo.Narrow, 0, 0, 0, 0, 0, 0, nil, box)
            fails("bad argument #8 (Bounds expected, got nil)", Echo.Narrow, 0, 0, 0, 0, 0, 0, 0, nil)
            fails("bad argument #1 (ByteString expected, got nil)", Echo.Text, nil)
            return function() for i = 1, 100 do Echo.Narrow(-1, 2, 3, i, i, 65, 200, box) end end
            """)!;

        // The first call pays for one-time costs such as compiling methods; only the second is
        // measured.
        loop.Call();
        long before = GC.GetAllocatedBytesForCurrentThread();
        loop.Call();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The view counts from 1: Insert(1, ...) puts a word in front, and reading 0 or 4 gives nil,
    /// but writing far past the end is an error. polly's own indexer counts from 0, so polly[2] is
    /// the third word. Assigning nil leaves no entry in the dictionary, hence one seed.
    /// </summary>
    [Fact]
    public void Lists_and_dictionaries_are_live_views() => Run("""
        local polly, seen = Parrot.New(), {}
        local words, seeds = polly.words, polly.seeds
        words[#words + 1] = "cracker"
        words:Insert(1, "oh")
        assert(polly[2] == "cracker" and words[0] == nil and words[4] == nil and polly.words == words)
        fails("out of range", function() words[9] = "far" end)

        seeds.sunflower, seeds.millet = 5, nil
        for _, word in ipairs(words) do seen[#seen + 1] = word end
        for seed, count in pairs(seeds) do seen[#seen + 1] = seed .. count end
        assert(table.concat(seen, " ") == "oh hello cracker sunflower5" and #seeds == 1)

        assert(Zoo.Echo.Total(seeds) == 5 and Zoo.Echo.Total({ a = 1, b = 2 }) == 3)
        assert(Zoo.Echo.Squares({ 2, 3 })[2] == 9 and #Zoo.Echo.Numbers(Zoo.Echo.Numbers({})) == 0)
        """);

    [Fact]
    public void Functions_become_delegates()
    {
        var polly = (Parrot)Run("""
            polly = Parrot.New()
            polly.onLand = function(perch, at) print(perch, at) end
            polly.adder = function(a, b) return a + b end
            polly.chatter = Parrot.Chatter(function(self, ...) print(self.name, ...) end, { name = "me" })
            assert(polly.adder(1, 2) == 3)
            return polly
            """)!;

        // The host now calls the script's functions. The table given to Chatter arrives as self,
        // ahead of the arguments, which puts "me" first in the log.
        polly.onLand!(2, Vector3.UnitY);
        polly.chatter!("a", 1, true);

        Assert.Equal(["2\t(0, 1, 0)", "me\ta\t1\ttrue"], Game.TakeLog());
        Assert.Equal(7, polly.adder!(3, 4));
        // Assigning nil clears the delegate, and an error in a script function reaches the calling
        // host as a ScriptException.
        Run("polly.onLand, polly.adder = nil, function() error('no sums') end");
        Assert.Null(polly.onLand);
        Assert.Contains("no sums", Assert.Throws<ScriptException>(() => polly.adder(1, 1)).Message);
    }

    [Fact]
    public void A_listener_is_removed_by_the_function_that_was_added()
    {
        Run("polly = Parrot.New() polly.Spoke:Add(print) polly.Woke:AddListener(print)");
        // The listeners must outlive a collection, and print must still lead to the delegate that
        // was added, or the removal would not find it.
        CollectBothSides();
        Run("""
            polly:Speak() polly.Woke:Invoke(true)
            polly.Spoke:Remove(print) polly.Woke:RemoveListener(print)
            polly:Speak() polly.Woke:Invoke(false)
            """);

        // One entry from each event before the removal; the second round stays silent.
        Assert.Equal(["squawk", "true"], Game.TakeLog());
    }

    /// <summary>
    /// Reading gone.name fails like an index on nil, while a method says that the object has been
    /// destroyed, even if it is only an argument, as for SetParent. isDestroyed still answers.
    /// </summary>
    [Fact]
    public void A_destroyed_object_only_says_that_it_is_destroyed() => Run("""
        local gone, other = Engine.SceneObject.New("Gone"), Engine.SceneObject.New()
        local transform = gone:AddComponent(Engine.RectTransform)
        assert(transform == gone.transform and transform.sceneObject == gone)

        gone:DestroyNow()
        assert(gone.isDestroyed and not other.isDestroyed)
        fails("attempt to index name on a nil value", function() return gone.name end)
        fails("has been destroyed", gone.SetActive, gone, true)
        fails("has been destroyed", other.transform.SetParent, other.transform, transform)
        """);

    [Fact]
    public void A_hand_written_member_is_inherited_like_any_other()
    {
        // The object is at 1 and the script's arguments follow, so Int(-1) is the last of them, 3.
        Lua.Class(typeof(Animal)).Method("Last", stack => stack.Push(stack.Object<Animal>(1).name + stack.Int(-1)));

        Assert.Equal("P3", Run("return Parrot.New('P'):Last(1, 2, 3)"));
    }

    [Fact]
    public void A_member_that_gives_more_results_than_it_promised_is_an_error_and_not_a_wrong_one()
    {
        // Each Push counts as one result, so this returns 2 against the 1 promised.
        Lua.Class(typeof(Animal)).Method("Twice", stack => stack.Push(1) + stack.Push(2), results: 1);

        Run("fails('the host gave 2 results where it promised 1', function() return Animal.New():Twice() end)");
    }

    [Fact]
    public void Calls_in_both_directions_allocate_nothing()
    {
        // The host calls this function, which calls back through properties, vector sums and
        // methods, so garbage from either direction would be counted.
        Run("""
            local transform = Engine.SceneObject.New().transform
            Frame.Add("update", function(dt)
                transform.localPosition = transform.localPosition + Vector3.up * dt
                transform.sceneObject:SetActive(true)
                transform:LookAt(Vector3.one)
            end)
            """);

        Assert.Equal(0, Game.SteadyAllocation());
    }
}
