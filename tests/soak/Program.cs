using Orvalune.Soak;

// Wears the sample out, and ends with 1 if it does not stand up to that. A program of its own, because threads, files and
// memory can only be counted for a whole process.
if (args is not [("visits" or "monkey") and var kind, var hall, var modules, var countText, var seedText, .. var named]
    || !int.TryParse(countText, out int count) || !int.TryParse(seedText, out int seed))
{
    Console.Error.WriteLine("Usage: Orvalune.Soak visits|monkey PACKED_HALL MODULES COUNT SEED [GAME...]");
    return 2;
}

string[] games = named is [] ? [.. new DirectoryInfo(modules).GetDirectories().Select(folder => folder.Name).Order()] : named;
try
{
    using var server = new PracticeServer(modules, seed);
    using var client = new DrivenClient(hall, server.Address, seed);
    if (kind == "visits")
        return new Visits(client, server, new Random(seed)).Run(games, count) ? 0 : 1;

    foreach (string game in games)
        new Monkey(client, new Random(seed)).Play(game, count);
    return 0;
}
catch (SoakFailure failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
