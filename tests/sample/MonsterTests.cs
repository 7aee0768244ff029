/*
 * Autoplays the monster game: five rounds a visit headless, then one visit drawn in a window.
 */
namespace Orvalune.Sample.Tests;

public class MonsterTests : SampleTest
{
    [Fact]
    public void Monsters_fall_in_the_boss_room_and_leaving_leaves_nothing_behind() => Autoplay("monster", rounds: 5);

    [Fact]
    public void The_rooms_and_the_arena_are_drawn() => Autoplay("monster", inWindow: true, visits: 1);
}
