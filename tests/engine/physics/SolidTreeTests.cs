/*
 * Checks SolidTree against a brute-force scan of the same 300 solids. In each of 40 rounds a solid
 * is removed, thrown elsewhere or nudged, and in the last two cases handed to Update. Box searches
 * and neighbour searches must then return just the solids that Meets picks out by plain
 * comparison.
 */
namespace Orvalune.Engine.Tests;

public sealed class SolidTreeTests : EngineTest
{
    [Fact]
    public void The_tree_finds_exactly_the_boxes_that_meet_a_search_however_its_solids_creep_jump_leave_and_return()
    {
        var chance = new Random(7);
        var tree = new SolidTree();
        var owner = Make("owner").AddComponent<SphereCollider>();
        var solids = Enumerable.Range(0, 300).Select(_ => new Solid(owner, 1)).ToArray();
        Vector3 Anywhere() => new(chance.NextSingle() * 100, chance.NextSingle() * 100, chance.NextSingle() * 4);

        for (int round = 0; round < 40; round++)
        {
            foreach (var solid in solids)
            {
                // One draw in eight removes, one jumps and six creep by up to 1.5 along x and y. A
                // removal may hit a solid that is not in the tree, so Remove has to accept that.
                switch (chance.Next(8))
                {
                    case 0:
                        tree.Remove(solid);
                        continue;
                    case 1:
                        solid.Points[0] = Anywhere();
                        break;
                    default:
                        solid.Points[0] += new Vector3(chance.NextSingle() - 0.5f, chance.NextSingle() - 0.5f, 0) * 3;
                        break;
                }
                // In round 20 the first solid, unless just removed, swells from at most 2.2 to 60
                // and shrinks again at its next update.
                solid.Radius = round == 20 && solid == solids[0] ? 60 : 0.2f + chance.NextSingle() * 2;
                tree.Update(solid);
            }

            var found = new List<Solid>();
            for (int search = 0; search < 20; search++)
            {
                var min = Anywhere();
                var max = min + new Vector3(chance.NextSingle() * 30);
                found.Clear();
                tree.FindInBox(min, max, found);
                // Sorting by index makes the tree's own order irrelevant, while a duplicate or a
                // miss still fails.
                Assert.Equal(solids.Where(s => s.IsInTree && Meets(s.Padded, min, max)), found.OrderBy(s => Array.IndexOf(solids, s)));
            }
            foreach (var solid in solids.Where(s => s.IsInTree).Take(30))
            {
                found.Clear();
                tree.FindAround(solid, solid.Min, solid.Max, found);
                var expected = solids.Where(s => s != solid && s.IsInTree && Meets(s.Padded, solid.Min, solid.Max));
                Assert.Equal(expected, found.OrderBy(s => Array.IndexOf(solids, s)));
            }
        }
    }

    /// <summary>
    /// Boxes that only touch count as meeting.
    /// </summary>
    private static bool Meets((Vector3 Min, Vector3 Max) box, Vector3 min, Vector3 max) =>
        Vector3.LessThanOrEqualAll(box.Min, max) && Vector3.LessThanOrEqualAll(min, box.Max);
}
