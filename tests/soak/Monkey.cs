namespace Orvalune.Soak;

/// <summary>Clicks, drags, types and resizes at random, and goes back into the game whenever that has led out of it.</summary>
internal sealed class Monkey(DrivenClient client, Random random)
{
    private static readonly (int, int)[] Sizes = [(1280, 720), (1024, 768), (2560, 1080), (480, 900), (3000, 40), (1, 1)];
    private static readonly Key[] Keys = [Key.Space, Key.Enter, Key.Tab, Key.Backspace, Key.Left, Key.Right, Key.Up, Key.Down];

    /// <summary>Some visits are cut short, and others last long enough for rounds to end and bonuses to come.</summary>
    private static readonly int[] MovesForAnEscape = [10, 50, 50, 1000];

    /// <summary>Long enough for a toast to fade and the balance to stop rolling.</summary>
    private const int FramesToSettle = 80;

    private int _movesForAnEscape = MovesForAnEscape[0];

    private InputFeed Input => client.Input;

    private string? Playing => (string?)client.Drive("playing");

    public void Play(string game, int moves)
    {
        int visits = 0;
        for (int move = 0; move < moves; move++)
        {
            if (Playing != game)
            {
                Enter(game);
                visits++;
                _movesForAnEscape = MovesForAnEscape[random.Next(MovesForAnEscape.Length)];
            }

            Move();
            client.Step(random.Next(1, 5));
        }

        Leave(game);
        Console.WriteLine($"{game} stood {moves} moves in {visits} visits.");
    }

    private void Enter(string game) => client.StepUntil(() =>
    {
        if (client.Drive("failure") is string failure)
            throw client.Failure($"{game} stopped: {failure}");
        if (client.Drive("isAway") is false)
            client.Drive("choose", game);
        else if (Playing is { } other && other != game)
            Press(Key.Escape);
        else if (random.Next(30) == 0)
            Move();
        return Playing == game;
    }, $"{game} to open");

    private void Leave(string game)
    {
        // Input waits in line for its frames, and a last click may yet lead into another game.
        client.Step(FramesToSettle);
        client.StepUntil(() =>
        {
            Press(Key.Escape);
            client.Step(2);
            return client.Drive("isAway") is false;
        }, $"Escape to lead out of {game}");

        client.Drive("closeDialogs");

        // Frames race ahead of the server, so no number of them would do here.
        var question = (Routine)client.Drive("askServer")!;
        client.StepUntil(() => question.IsDone, "the server's answer");
        client.Step(FramesToSettle);
        client.ExpectNoLeftovers(game);
    }

    private void Move()
    {
        switch (random.Next(100))
        {
            case var _ when random.Next(_movesForAnEscape) == 0:
                Press(Key.Escape);
                break;
            case < 4:
                client.Device.ScreenSize = Sizes[random.Next(2) * random.Next(Sizes.Length)];
                break;
            case < 10:
                Press(Keys[random.Next(Keys.Length)]);
                Input.Type("7ü");
                break;
            case < 14:
                Input.MoveMouse(Target());
                Input.TurnWheel(new(0, random.Next(-3, 4)));
                break;
            case < 35:
                Drag();
                break;
            default:
                Input.MoveMouse(Target());
                Input.PressMouse();
                Input.ReleaseMouse();
                break;
        }
    }

    private void Drag()
    {
        Input.MoveMouse(Target());
        Input.PressMouse();
        for (int left = random.Next(1, 6); left > 0; left--)
        {
            client.Step();
            Input.MoveMouse(Anywhere());
            // Now and then the game is left, or the window changes, under the held button.
            if (random.Next(8) == 0)
                Move();
        }
        Input.ReleaseMouse();
    }

    private void Press(Key key)
    {
        Input.PressKey(key);
        Input.ReleaseKey(key);
    }

    /// <summary>Mostly a control, since chance alone would seldom hit one.</summary>
    private Vector2 Target()
    {
        var controls = Scenes.FindComponents<Behaviour>()
            .Where(control => control is { IsLive: true, Transform: RectTransform, Name: not "Back" })
            .Where(control => control is IPointerDown or IPointerClick or IDrag)
            .ToList();
        if (controls is [] || random.Next(4) == 0)
            return Anywhere();

        var box = (RectTransform)controls[random.Next(controls.Count)].Transform;
        var inside = box.Rect.Min + box.Rect.Size * new Vector2(random.NextSingle(), random.NextSingle());
        return ScreenPoints.FromWorld(box.TransformPoint(new(inside, 0)), box.GetComponentInParent<Canvas>()?.EventCamera);
    }

    /// <summary>Also a little beyond the window's edges.</summary>
    private Vector2 Anywhere() =>
        Screen.Size * (new Vector2(random.NextSingle(), random.NextSingle()) * 1.1f - new Vector2(0.05f));
}
