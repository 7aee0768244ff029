/*
 * Runs scripts that exhaust the stack, pass absurd values or fail in finalizers, and checks that
 * the host process survives with at most a `ScriptException` or a log line. The routes go through
 * the `Echo` and `Parrot` specimens, because the risky moments are the crossings between Lua,
 * native and host code. Several tests assert little or nothing: reaching their end is the result.
 */
namespace Orvalune.Lua.Tests;

/// <summary>Most of these would end the process if the bridge let them.</summary>
public class HostileScriptTests : LuaTest
{
    /// <summary>
    /// Each body recurses by another route, such as a host call, a coroutine, a library callback or
    /// a metamethod. No call is written with `return`, since a tail call would reuse its frame and
    /// never fill the stack.
    /// </summary>
    [Theory]
    [InlineData("Zoo.Echo.Call(f)")]
    [InlineData("Zoo.Echo.Vector(Vector3.one) f()")]
    [InlineData("Zoo.Echo.Call(function() end, 500) f()")]
    [InlineData("coroutine.wrap(f)()")]
    [InlineData("assert(coroutine.resume(coroutine.create(f)))")]
    [InlineData("coroutine.wrap(function() Zoo.Echo.Call(f) end)()")]
    [InlineData("('x'):gsub('x', f)")]
    [InlineData("table.sort({ 1, 2 }, f)")]
    [InlineData("(lpeg.P('x') / f):match('x')")]
    [InlineData("Zoo.Echo.Field(setmetatable({}, { __index = f }), 'x')")]
    public void Endless_recursion_is_an_error(string body)
    {
        Lua.Open(LuaOpener.LPeg);

        var failure = Assert.Throws<ScriptException>(() => Run($"local function f() {body} end f()"));

        Assert.Contains("stack overflow", failure.Message);
        // The state must still be usable afterwards, both for a new coroutine and for a host call.
        // Lua numbers arrive as doubles, hence 3.0.
        Assert.Equal(3.0, Run("return coroutine.wrap(Zoo.Echo.Int)(3)"));
    }

    /// <summary>
    /// Recurses until a call fails, then allocates while unwinding, so that the collector runs
    /// finalizers with hardly any stack left. `deepest` travels back up as the return value: if
    /// depth 5000 is the last to succeed, depths 5000 down to 4981 each allocate 20000 times.
    /// </summary>
    [Theory]
    [InlineData("Parrot.New()")]
    [InlineData("local _ = polly.cage")]
    public void Finalizers_that_fall_due_on_a_full_stack_do_no_harm(string allocation) => Run($$"""
        local polly = Parrot.New()
        local function atEveryDepth(depth)
            local ok, deepest = pcall(atEveryDepth, depth + 1)
            if not ok then deepest = depth end
            if deepest - depth < 20 then
                pcall(function() for _ = 1, 20000 do {{allocation}} end end)
            end
            return deepest
        end
        atEveryDepth(1)
        """);

    /// <summary>
    /// The loop over powers of two builds a table of 32 items whose length operator can report
    /// 2^30, so a length must not be trusted as a count to allocate. Other cases raise an error
    /// with no message, or one whose `__tostring` fails in turn, yield across a host call, and pass
    /// userdata and cdata the bridge did not make.
    /// </summary>
    [Theory]
    [InlineData("error()")]
    [InlineData("error(setmetatable({}, { __tostring = error }))")]
    [InlineData("Zoo.Echo.Call(print, 100000)")]
    [InlineData("coroutine.wrap(Zoo.Echo.Call)(coroutine.yield)")]
    [InlineData("Zoo.Echo.Field(setmetatable({}, { __index = function() error('trap') end }), 'x')")]
    [InlineData("local t = {} for i = 30, 0, -1 do t[2^i] = 1 end t[3] = 'x' Zoo.Echo.Numbers(t)")]
    [InlineData("Parrot.Fly(io.stdout)")]
    [InlineData("Zoo.Echo.Long(require('ffi').new('char[8]'))")]
    public void Nonsense_is_an_error(string chunk) => Assert.Throws<ScriptException>(() => Run(chunk));

    /// <summary>
    /// Results and errors are both ignored. The list has no nil, because `ipairs` would stop there
    /// and leave the later values untried.
    /// </summary>
    [Fact]
    public void Any_value_may_be_passed_anywhere() => Run("""
        local trap = setmetatable({}, { __index = error, __len = error, __eq = error })
        local values = { false, 0/0, 1/0, -1, 2^63, "\255\0", {}, { {} }, trap, print, io.stdout, newproxy(), 1ULL, 1i,
            coroutine.create(print), Parrot, Parrot.New(), Parrot.New().words, Vector3.one, { x = {}, y = 1 } }
        local methods = "Pick Defaults Divide Int Long ULong Maybe Any Packed Bytes Text Numbers Squares Total Field"
        for name in methods:gmatch("%S+") do
            for _, first in ipairs(values) do
                pcall(Zoo.Echo[name], first)
                pcall(Zoo.Echo[name], first, first)
            end
        end
        for _, target in ipairs({ Parrot.New(), Parrot.New().words, Parrot.New().seeds }) do
            for _, key in ipairs(values) do
                pcall(function() return target[key] end)
                pcall(function() target[key] = key end)
            end
        end
        """);

    [Theory]
    [InlineData("getmetatable(newproxy(true)).__gc = fail")]
    [InlineData("require('ffi').gc(require('ffi').new('int[1]'), fail)")]
    public void A_finalizer_that_fails_inside_a_host_call_is_logged(string arm)
    {
        // `arm` leaves an object with a failing finalizer unreachable, and the loop makes garbage
        // through host calls until the collector gets to it. The script itself must go on, with
        // the error only in the log.
        Run($$"""
            local failed = false
            local function fail() failed = true error("dying words") end
            {{arm}}
            while not failed do Zoo.Echo.Vector(Zoo.Echo.Vector({ x = 1, y = 2 })) end
            """);

        Assert.Contains("dying words", Assert.Single(Game.TakeLog()));
    }

    /// <summary>
    /// The proxy and `old` become garbage together, and the proxy's finalizer brings the handle
    /// back through the global `revived`. By then its Parrot may have been released and its place
    /// given to `new`, so the handle must read as nil and not as the newer object.
    /// </summary>
    [Fact]
    public void A_handle_that_outlived_its_object_never_leads_to_another() => Run("""
        do
            local old = Parrot.New("old")
            getmetatable(newproxy(true)).__gc = function() revived = old end
        end
        collectgarbage() collectgarbage()
        local new = Parrot.New("new")
        fails("attempt to index name on a nil value", function() return revived.name end)
        """);
}
