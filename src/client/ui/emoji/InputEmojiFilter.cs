using System.Text.RegularExpressions;

namespace Orvalune.UI;

/// <summary>
/// Keeps emoji, or whatever else its patterns match, out of an input field, and copies the field's text to two
/// labels.
/// </summary>
public sealed class InputEmojiFilter : Behaviour
{
    public List<string> patterns = [];
    public InputField? input;

    /// <summary>Gets the text at the end of an edit.</summary>
    public Text? tex;

    /// <summary>Gets the text at every change.</summary>
    public Text? tex1;

    public char replaceChar = '#';

    public char MyOnValidateInput(string text, int charIndex, char addedChar) =>
        BEmoji(addedChar.ToString()) ? replaceChar : addedChar;

    public bool BEmoji(string s) => patterns.Exists(pattern => Regex.IsMatch(s, pattern));

    public void AddPatterns(string s) => patterns.Add(s);

    /// <param name="s">Not used; it lets a signal that carries a text call this.</param>
    public void ClearPatterns(string s) => patterns.Clear();

    protected override void OnCreate()
    {
        AddPatterns(@"\p{Cs}");
        AddPatterns(@"[\u2702-\u27B0]");

        input = input.IfAlive() ?? RequireComponent<InputField>();
        input.Validator = MyOnValidateInput;
        input.OnEndEdit.AddListener(text => tex.IfAlive()?.Content = text);
        input.OnValueChanged.AddListener(text => tex1.IfAlive()?.Content = text);
    }
}
