/*
 * Declares the callback types of the rich text and wraps a Lua function as a link callback.
 */
using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>The delegate types of <see cref="RichText"/>.</summary>
public static class RichTextDelegateUtil
{
    public delegate void StringDelegate(string arg);

    internal delegate void VoidDelegate();

    internal static StringDelegate LinkDelegate(LuaFunctionRef func) => arg => func.Call(arg);
}
