/*
 * Checks from Lua how posted messages reach their handlers: when they run, in what order, and what
 * happens if a handler is missing, replaced or fails.
 */
namespace Orvalune.Host.Tests;

public class MessageTests : ScriptTest
{
    /// <summary>
    /// "Ping" finds no handler because names are case-sensitive, and "Call" without a function is
    /// dropped. The pong posted during handling comes after the waiting call, but in the same
    /// frame.
    /// </summary>
    [Fact]
    public void Messages_are_handled_in_order_in_the_next_frame_with_those_posted_meanwhile() => Run("""
        local heard = {}
        local function hear(...) heard[#heard + 1] = table.concat({ ... }, " ") end
        MessageCenter.Register("ping", MessageFunc.New(function(...)
            hear(...)
            MessageCenter.Call(MessageFunc.New(Tarsel_KvessFunction(hear)), { "pong", 2 })
        end))

        MessageCenter.Post("Ping", { "unheard" })
        MessageCenter.Post("ping", { "ping", 1 })
        MessageCenter.Post("Call", { "no function" })
        MessageCenter.Call(MessageFunc.New(hear), { "call" })
        eq(heard, {})
        frames(1)
        eq(heard, { "ping 1", "call", "pong 2" })
        """);

    /// <summary>
    /// Message 1 has no handler and is lost. Message 2 fixes the function, so 3 goes there too and
    /// not to error.
    /// </summary>
    [Fact]
    public void Socket_messages_stay_with_the_function_that_got_the_first_one() => Run("""
        local heard = {}
        local function post(command) MessageCenter.Post("Socket", { "client", command }) frames(1) end

        post(1)
        NotificationToLua.OnSocketMessage = function(_, command) heard[#heard + 1] = command end
        post(2)
        NotificationToLua.OnSocketMessage = error
        post(3)
        eq(heard, { 2, 3 })
        """);

    [Fact]
    public void A_handler_that_fails_loses_its_own_message_and_no_other()
    {
        // The script must outlive the error. The sum 11 means that each handler ran exactly once
        // in three frames.
        Strict = false;
        Run("""
            local calls = 0
            MessageCenter.Call(MessageFunc.New(function() calls = calls + 1 error("broken handler") end))
            MessageCenter.Call(MessageFunc.New(function() calls = calls + 10 end))
            frames(3)
            eq(calls, 11)
            """, "broken handler");
    }
}
