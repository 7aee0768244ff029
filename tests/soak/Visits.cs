namespace Orvalune.Soak;

/// <summary>Goes round all the games again and again, and kills the server under one of them in each round.</summary>
internal sealed class Visits(DrivenClient client, PracticeServer server, Random random)
{
    /// <summary>Enough for the blow to fall on the download, the load, the way in or the play.</summary>
    private const int MostFramesBeforeKill = 80;

    /// <returns>Whether everything stands in the end where it stood after the first round.</returns>
    public bool Run(string[] games, int rounds)
    {
        Gauge[] first = [];
        for (int round = 1; round <= rounds; round++)
        {
            LoseServerIn(games[random.Next(games.Length)]);
            foreach (string game in games)
                Visit(game);

            // Before the reading, since the console opens a file of its own for its first line.
            Console.WriteLine($"Round {round} of {rounds} is over.");
            if (round == 1)
                first = Gauge.ReadAll(client);
        }

        var pairs = first.Zip(Gauge.ReadAll(client)).ToList();
        foreach (var (before, after) in pairs)
            Console.WriteLine($"{before.Name}\t{before.Value}\t{after.Value}\t{before.Slack}");
        Console.WriteLine("The gauges are read.");
        return pairs.All(pair => pair.Second.Value - pair.First.Value <= pair.First.Slack);
    }

    private void Visit(string game)
    {
        client.Drive("visit", game, false);
        AwaitReturn(game);
        if (client.Drive("failure") is string failure)
            throw client.Failure($"{game} stopped: {failure}");
    }

    private void LoseServerIn(string game)
    {
        client.Drive("visit", game, true);
        client.Step(random.Next(MostFramesBeforeKill));
        client.ServerIsDown = true;
        server.Kill();
        AwaitReturn(game);
        client.StepUntil(() => client.Drive("isOnline") is false, "the hall to miss its server");
        server.Restart();
        client.AwaitServer();
        client.ServerIsDown = false;
    }

    private void AwaitReturn(string game)
    {
        client.StepUntil(() => client.Drive("isAway") is false, $"the visit to {game} to end");

        // Leaves the hall time to finish its own tweens and toasts.
        client.Step(5);
        client.ExpectNoLeftovers(game);
    }
}
