/*
 * Proves that a run of the client is decided by its step and seed alone. A small script loads the
 * hall and the gallery, plays one round and prints a running hash of the scene as it moves. Three
 * clients run it side by side, each with a home of its own, and their hash lines and final
 * screenshots are compared.
 */
using System.Security.Cryptography;
using Orvalune.Pack;

namespace Orvalune.Sample.Tests;

/// <summary>The gallery plays itself with no server: one script loads it and the sample's hall from the disk.</summary>
public class RepeatTests : SampleTest
{
    /// <summary>
    /// Every 0.25 seconds the position, angles and scale of each active node are mixed into one
    /// hash, which is never reset, so an early difference carries on into later lines. Numbers
    /// count in steps of 1/4096: from 0, mixing 1.5 gives 6144, and then 0.25 gives 6144 * 31 +
    /// 1024 = 191488.
    /// </summary>
    private const string Main = """
        local GameManager = Kestrum.GameManager
        local hash = 0

        local function mix(number) hash = (hash * 31 + math.floor(number * 4096)) % 2147483647 end

        local function mixTree(node)
            if not node.sceneObject.activeSelf then return end
            for _, v in ipairs({ node.localPosition, node.localEulerAngles, node.localScale }) do mix(v.x) mix(v.y) mix(v.z) end
            for i = 0, node.childCount - 1 do mixTree(node:GetChild(i)) end
        end

        local function watch()
            while true do
                Routine.Wait(0.25)
                for _, root in ipairs(Engine.Scenes.roots) do mixTree(root.transform) end
                print("hash", Engine.Time.frameCount, hash)
            end
        end

        local function play()
            local gallery = require("gallery.game")
            require("shared.visit").begin()
            gallery.Enter()
            Routine.Start(watch)
            gallery.PlayRound()
            Engine.Application.Quit(0)
        end

        return { Init = function() end, Start = function()
            GameManager.LoadSubHallBaseModule("hall", nil, function()
                GameManager.LoadGameModule("gallery", "gallery", function() Routine.Start(play) end)
            end)
        end }
        """;

    [Fact]
    public void The_same_step_and_seed_repeat_every_motion_and_the_last_picture()
    {
        Program.Files.Write("source/solo_lua/main.lua", Main);
        Packer.Pack(new(Program.Files["source"], Program.Files["packed"]));

        // AsOrdered keeps the results in the order of the seeds, on which the indices below rely.
        string[][] runs = [.. ((int[])[5, 5, 6]).AsParallel().AsOrdered().Select(Hashes)];

        Assert.Equal(runs[0], runs[1]);
        // A different seed must show, or else the equality above could come from hashes that
        // notice nothing.
        Assert.NotEqual(runs[0], runs[2]);
    }

    private string[] Hashes(int seed)
    {
        using var program = new ClientProgram();
        Install(program, "hall", PackedSample.Hall);
        Install(program, "gallery", PackedSample.Module("gallery"));

        string picture = program.Files["last.png"];
        var client = program.StartOffscreen(
            "--strict", "--packed", Program.Files["packed"], "--step", "0.05", "--seed", $"{seed}",
            "--size", "320x180", "--screenshot", picture);
        client.ExpectExit(0);
        // Read only after the exit, when the screenshot is complete; its digest goes last, behind
        // the hash lines.
        string pixels = Convert.ToHexString(MD5.HashData(File.ReadAllBytes(picture)));
        return [.. client.Lines.Where(line => line.StartsWith("hash")), pixels];
    }

    private static void Install(ClientProgram program, string module, string packed)
    {
        foreach (string file in Directory.GetFiles(packed))
        {
            // The list of assets is renamed after its module, as the hall's is packed without that
            // name; other files keep theirs.
            string name = file.EndsWith(".ini") ? $"{module}AssetsList.ini" : Path.GetFileName(file);
            program.Files.Write($"home/Data/{module}/{name}", File.ReadAllBytes(file));
        }
    }
}
