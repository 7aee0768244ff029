/*
 * Plays keyboard, mouse and composition input into an InputField and compares its content, its
 * label and what its listeners heard. The constructor builds a canvas with a focused field of 200
 * by 60 and steps once. Play turns a compact script into typed text and key presses, and Click
 * aims at places that Before works out from the label's layout. Both end by stepping the game, so
 * the assertions see the handled input.
 */
namespace Orvalune.Engine.Tests;

public sealed class InputFieldTests : EngineTest
{
    private readonly InputField _field;
    private readonly Text _label;
    private readonly List<string> _heard = [];

    public InputFieldTests()
    {
        Make("events").AddComponent<EventSystem>();
        var canvas = Make("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var box = Make("field", canvas);
        box.AddComponent<Image>().RectTransform.SizeDelta = new(200, 60);
        _label = Make("Text", box).AddComponent<Text>();
        _label.RectTransform.Stretch();
        _field = box.AddComponent<InputField>();
        (_field.TextComponent, _field.Placeholder) = (_label, Make("Hint", box).AddComponent<Text>());
        _field.OnValueChanged.AddListener(_heard.Add);
        _field.OnEndEdit.AddListener(text => _heard.Add($"end {text}"));
        _field.Focus();
        Game.Step();
    }

    /// <summary>Plays steps such as "abc|&lt;Control+Shift+Left|x": text, and keys after a "&lt;".</summary>
    private void Play(string steps)
    {
        foreach (string step in steps.Split('|'))
        {
            // Only a leading "<" marks a key, so "a<b>c" is typed as text. The last name is the
            // key and those before it are modifiers; an unknown name throws, and so does an empty
            // step.
            if (step[0] == '<' && step[1..].Split('+') is [.. var modifiers, var key])
            {
                var held = modifiers.Aggregate(KeyModifiers.None, (all, one) => all | Enum.Parse<KeyModifiers>(one));
                Game.Input.PressKey(Enum.Parse<Key>(key), held);
                Game.Input.ReleaseKey(Enum.Parse<Key>(key));
            }
            else
            {
                Game.Input.Type(step);
            }
        }
        Game.Step();
    }

    /// <summary>
    /// One unit to the right of the caret's place, so that a click falls clearly on the character
    /// at index.
    /// </summary>
    private Vector2 Before(int index) =>
        _label.Transform.TransformPoint(new(_label.Generator.CaretX(index) + 1, 15, 0)).AsVector2();

    /// <summary>
    /// Without a second point the mouse is released where it was pressed, which makes a plain
    /// click; with one it drags.
    /// </summary>
    private void Click(Vector2 from, Vector2? to = null)
    {
        Game.Input.MoveMouse(from);
        Game.Input.PressMouse();
        Game.Input.MoveMouse(to ?? from);
        Game.Input.ReleaseMouse();
        Game.Step(3);
    }

    /// <summary>
    /// In the Thai case the first Backspace takes the whole emoji and the second only the tone
    /// mark, while Left steps over the letter and its vowel together. In the last case keys on an
    /// empty field do nothing, the line break becomes one space and the control character is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("abc|<Left|<Backspace|X|<Home|<Delete|<End|!", "Xc!")]
    [InlineData("one two|<Control+Shift+Left|<Control+X|<Home|<Control+V|<Control+V", "twotwoone ")]
    [InlineData("one two|<Control+Backspace|<Control+A|<Control+C|<Right|<Control+V", "one one ")]
    [InlineData("ที่😀|<Backspace|<Backspace|<Left|x", "xที")]
    [InlineData("<Backspace|<Delete|<Left|<Up|<Down|a\r\nb\u0007", "a b")]
    public void Keys_move_select_erase_and_use_the_clipboard(string steps, string text)
    {
        Play(steps);
        Assert.Equal((text, text), (_field.Content, _label.Content));
    }

    /// <summary>
    /// The Pin case selects all and types a refused x, which must not erase the selection; then 3
    /// and 4 fill the limit and 5 is dropped. An emoji takes two chars, so with a limit of 3 it is
    /// left out whole after "ab".
    /// </summary>
    [Theory]
    [InlineData(ContentType.Integer, 0, "-1a2-.3|<Home|4-", "-123")]
    [InlineData(ContentType.Decimal, 0, "1.5.2e", "1.52")]
    [InlineData(ContentType.Alphanumeric, 0, "a-1 中B", "a1B")]
    [InlineData(ContentType.Email, 0, "a b@c@d.e", "ab@cd.e")]
    [InlineData(ContentType.Pin, 4, "12|<Control+A|x|<End|-345", "1234")]
    [InlineData(ContentType.Standard, 3, "ab😀", "ab")]
    public void Content_type_and_limit_decide_what_gets_in(ContentType type, int limit, string steps, string text)
    {
        (_field.ContentType, _field.CharacterLimit) = (type, limit);
        Play(steps);
        Assert.Equal(text, _field.Content);
    }

    [Fact]
    public void Listeners_hear_each_edit_after_the_validator_and_one_end()
    {
        // Returning '\0' refuses the character, so "!" causes no change event.
        _field.Validator = (_, index, typed) => typed == '!' ? '\0' : index == 0 ? char.ToUpper(typed) : typed;
        Assert.True(_field.Placeholder!.Enabled && Input.WantsText);
        // Enter ends the editing, so the c that follows has no field to go to.
        Play("a|!|b|<Enter|c");
        Assert.False(_field.Placeholder.Enabled || Input.WantsText || _field.IsFocused);

        // The first click focuses the field again and the second, outside it, ends the edit.
        // Deactivating the focused object ends it once more, hence three ends in all.
        Click(Before(1));
        Click(new(5, 5));
        _field.Focus();
        _field.SceneObject.SetActive(false);
        Assert.Equal(["A", "Ab", "end Ab", "end Ab", "end Ab"], _heard);
    }

    [Fact]
    public void A_password_is_neither_shown_nor_copied_and_markup_is_never_obeyed()
    {
        Play("a<b>c");
        Assert.DoesNotContain(_label.Generator.Characters.ToArray(), character => character.CodePoint == 0);

        _field.ContentType = ContentType.Password;
        Play("<Control+A|<Control+C|<Control+X");
        // Five characters show as five bullets. Neither copy nor cut reaches the clipboard, and
        // the refused cut leaves the content alone.
        Assert.Equal(("a<b>c", "•••••", ""), (_field.Content, _label.Content, Clipboard.Text));
    }

    [Fact]
    public void The_mouse_places_the_caret_and_selects_by_drag_or_double_click()
    {
        _field.Content = "one two three";
        // Lays out the new text, so that Before measures this content.
        Game.Step();
        Click(Before(1), Before(6));
        Assert.Equal((1, 6), (_field.SelectionAnchor, _field.CaretPosition));

        // Two quick clicks at one place make a double click. Index 9 lies within "three", so
        // typing replaces that word.
        Click(Before(9));
        Click(Before(9));
        Play("3");
        Assert.Equal("one two 3", _field.Content);
    }

    [Fact]
    public void A_composition_shows_at_the_caret_but_is_not_yet_text()
    {
        Play("ab|<Left");
        Game.Input.Compose("ni");
        // The key belongs to the composition, so it must not erase the "a" before the caret.
        Play("<Backspace");
        Assert.Equal(("ab", "anib"), (_field.Content, _label.Content));
        // The caret stands after "a" and "ni", at index 3; subtracting 1 undoes the offset that
        // Before adds.
        Assert.Equal(Before(3).X - 1, Input.Caret.X, 0.1f);

        Play("你");
        Assert.Equal("a你b", _label.Content);
    }

    [Theory]
    [InlineData(LineType.SingleLine)]
    [InlineData(LineType.MultiLineSubmit)]
    public void A_long_text_scrolls_with_the_caret_and_stays_inside_the_field(LineType type)
    {
        _field.LineType = type;
        // The field is centred on the screen and measures 200 by 60; one unit of tolerance on each
        // side gives 202 by 62.
        var inside = new Rect(Screen.Size / 2 - new Vector2(101, 31), new Vector2(202, 62));
        // The long text pushes the view to its end, then Control+Home must bring it back to the
        // start.
        foreach (string step in (string[])[string.Concat(Enumerable.Repeat("many words ", 20)), "<Control+Home"])
        {
            Play(step);
            Assert.True(inside.Contains(Input.Caret.Min) && inside.Contains(Input.Caret.Max));
            var quads = _label.Geometry.Vertices.ToArray().Chunk(4);
            // Quads with no extent in the texture are left out, as only the others have to lie
            // inside.
            Assert.All(quads.Where(quad => quad[0].Uv.X != quad[2].Uv.X && quad[0].Uv.Y != quad[2].Uv.Y),
                quad => Assert.True(inside.Contains(_label.Transform.TransformPoint(quad[2].Position).AsVector2())));
        }
        Game.Run(1.2f);
        Assert.Equal(0, Game.SteadyAllocation(60));
    }

    [Fact]
    public void Up_and_down_keep_their_column_across_a_short_line()
    {
        _field.LineType = LineType.MultiLineNewline;
        // The caret starts at column 4, stops at the end of the one-character line on the way up,
        // and returns to column 4 above it, where x goes in. Here Enter adds a line instead of
        // ending the edit.
        Play("00000|<Enter|0|<Enter|0000|<Up|<Up|x|<Down|<Home|y|<End|z");
        Assert.Equal("0000x0\ny0z\n0000", _field.Content);
    }
}
