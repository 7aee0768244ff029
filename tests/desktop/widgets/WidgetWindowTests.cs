namespace Orvalune.Desktop.Tests;

/// <summary>A form packed from YAML and scripted in Lua, worked with a real mouse and keyboard in a real window.</summary>
public sealed class WidgetWindowTests : IDisposable
{
    private const int Felt = 0x14322a, Gold = 0xf2c14e, Ruby = 0xc8404a, Sky = 0x4f9dde, Slate = 0x2f5548, Ink = 0x101010;

    private readonly VirtualScreen _screen = new(640, 360, extraKeys: "王");
    private readonly ClientProgram _program = new();

    [Fact]
    public void A_form_is_drawn_masked_and_sorted_and_answers_clicks_drags_the_wheel_and_typing()
    {
        string source = Path.Combine(AppContext.BaseDirectory, "widgets/form"), packed = _program.Files["packed"];
        ChildProcess.Run(ChildProcess.Built("Orvalune.Pack", "orvalune-pack"), [source, packed]);
        var client = _program.StartOn(_screen, "--strict", "--packed", packed);
        client.WaitForLine("The form is up.");

        // A capture can catch a frame half-written, and the last row comes last.
        _screen.WaitUntil(picture => picture.Shows(5, _screen.Height - 1, Felt, tolerance: 0));
        var form = _screen.Capture();
        Assert.True(form.Shows(560, 70, Sky) && form.Shows(524, 34, Felt), "The round mask cuts its picture's corners off.");
        Assert.True(form.Shows(290, 195, Sky) && form.Shows(290, 315, Felt), "The list's rows end where the list does.");
        Assert.True(form.Shows(560, 180, Gold) && form.Shows(590, 210, Ruby), "The sorting order beats the order in the tree.");
        Assert.InRange(form.Count(Ink, (20, 30, 200, 40), tolerance: 60), 60, 600);

        _screen.Click(560, 180);
        client.WaitForLine("clicked Front");
        _screen.Click(120, 50);
        client.WaitForLine("clicked Deal");
        _screen.Click(34, 104);
        client.WaitForLine("music true");
        _screen.WaitUntil(picture => picture.Shows(34, 104, Gold));

        _screen.Drag((30, 150), (180, 150));
        client.WaitForLine("stake 8");
        _screen.WaitUntil(picture => picture.Shows(120, 150, Gold) && picture.Shows(210, 150, Slate));

        _screen.Click(120, 200);
        client.WaitForLine("typing");
        _screen.Type("Ana 王");
        _screen.Press("Home", "Delete", "E", "Return");
        client.WaitForLine("name Ena 王");

        _screen.Click(120, 255);
        _screen.WaitUntil(picture => picture.Shows(210, 345, Slate));
        _screen.Click(120, 345);
        client.WaitForLine("table 2");

        // A list follows from where it was when it noticed the drag.
        _screen.Drag((300, 280), (300, 260), whileHeld: () =>
        {
            client.WaitForLine("list held");
            _screen.Do("mousemove", 300, 180);
            client.WaitForLine("list moved");
        });
        _screen.Do("mousemove", 300, 100, "click", "--repeat", 12, "--delay", 10, 5);
        _screen.WaitUntil(picture => picture.Shows(290, 285, Ruby) && picture.Shows(474, 295, Gold));
        _screen.Click(300, 285);
        client.WaitForLine("clicked Row11");

        // Neither the drag that began on a row nor the click on the open list reached anything else.
        Assert.Equal(3, client.Lines.Count(line => line.Contains("clicked")));
        client.Terminate();
        client.ExpectExit(0);
    }

    public void Dispose()
    {
        _program.Dispose();
        _screen.Dispose();
    }
}
