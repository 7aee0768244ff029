/*
 * Runs the packer from the command line. The options are declared first and bound to an action,
 * which runs only when the parsed command is invoked; it turns them into PackOptions and hands
 * these to Packer. The exit code is 0 on success, 1 when packing fails on its sources or on file
 * access, and 2 when the command line itself is wrong.
 */
using System.CommandLine;
using Orvalune.Pack;

var source = new Argument<string>("SOURCE") { Description = "The folder whose folders each become a bundle" };
var output = new Argument<string>("OUT") { Description = "The folder for the bundles and their list" };
var list =
    new Option<string>("--list") { Description = "The name of the list file", DefaultValueFactory = _ => PackOptions.HallList };
var sections = new Option<string[]>("--section") { Description = "A section of the list", HelpName = "NAME=BUNDLE,BUNDLE" };
var uses =
    new Option<string[]>("--uses") { Description = "Another source folder whose assets may be referred to", HelpName = "DIR" };
var single = new Option<bool>("--single") { Description = "Pack SOURCE itself as one bundle, without a list" };
var encipher =
    new Option<string>("--encipher") { Description = "Encipher with the keys of this settings file", HelpName = "FILE" };

var command =
    new RootCommand("Packs content folders into asset bundles.") { source, output, list, sections, uses, single, encipher };
command.SetAction(given =>
{
    try
    {
        // The cipher's settings are read while the options are put together, so a bad settings
        // file ends the run before Pack starts.
        Packer.Pack(new(given.GetRequiredValue(source), given.GetRequiredValue(output))
        {
            ListName = given.GetRequiredValue(list),
            Sections = given.GetValue(sections) ?? [],
            Uses = given.GetValue(uses) ?? [],
            Single = given.GetValue(single),
            Cipher = given.GetValue(encipher) is { } settings ? BundleCipher.From(settings) : null,
        });
        return 0;
    }
    catch (Exception failure) when (failure is PackException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
});

var parsed = command.Parse(args);
// Only the first parse error is reported. Without one, Invoke runs the action above, or answers a
// request such as --help.
if (parsed.Errors is not [var wrong, ..])
    return parsed.Invoke();

Console.Error.WriteLine($"orvalune-pack: {wrong.Message} See --help.");
return 2;
