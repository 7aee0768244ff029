using Orvalune.Samples;

// Makes the models and sounds of the games that are named, or of all, below the working folder.
static string NameOf(Type type) => type.Name.Replace(nameof(Recipes), "").ToLowerInvariant();

var known = typeof(Recipes).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Recipes))).ToDictionary(NameOf);
if (args.FirstOrDefault(name => !known.ContainsKey(name)) is { } unknown)
{
    Console.Error.WriteLine($"There are no recipes called {unknown}; there are: {string.Join(", ", known.Keys)}.");
    return 2;
}

try
{
    foreach (string name in args.Length > 0 ? args : [.. known.Keys])
        ((Recipes)Activator.CreateInstance(known[name])!).Make();
    return 0;
}
catch (IOException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
