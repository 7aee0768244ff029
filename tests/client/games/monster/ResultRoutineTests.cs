/*
 * Starts two coroutines that wait a second, one that yields a result and one that throws, and
 * reads their Value before and after that time.
 */
using System.Collections;

namespace Orvalune.Games.Monster.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so this world is not alive beside
/// another of the collection.
/// </summary>
[Collection(nameof(World))]
public class ResultRoutineTests
{
    [Fact]
    public void A_routine_gives_its_result_after_its_wait_or_throws_to_its_reader()
    {
        using var game = new TestWorld();
        var owner = new SceneObject().AddComponent<Zarv_DActorController>();
        var good = owner.StartCoroutine<string>(Later(() => "done"));
        var bad = owner.StartCoroutine<string>(Later(() => throw new FormatException()));

        game.Run(0.5f);
        Assert.Null(good.Value);
        // This makes 1.1 seconds in all, just past the wait.
        game.Run(0.6f);
        Assert.Equal("done", good.Value);
        Assert.Throws<FormatException>(() => bad.Value);

        static IEnumerator Later(Func<string> result)
        {
            yield return Wait.Seconds(1);
            yield return result();
        }
    }
}
