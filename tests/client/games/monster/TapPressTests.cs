/*
 * Checks that a press is handed to the nearest collider that is switched on. A wide ground lies
 * behind a small monster; each click casts a ray from the camera, and the callback of whatever it
 * meets adds a triple to one shared list.
 */
namespace Orvalune.Games.Monster.Tests;

public sealed class TapPressTests : WorldTest
{
    [Fact]
    public void A_press_reaches_the_monster_while_its_collider_is_on_and_otherwise_the_ground()
    {
        var ui = new TestUi(Game);
        new SceneObject("Camera").AddComponent<PhysicsRaycaster>();
        Pressable<Qlym_DObjectScene>(depth: 20, radius: 100);
        var monster = Pressable<Qlym_DObjectMonster>(depth: 10, radius: 1);
        (monster.id, monster.uid, monster.holeID) = (3, 17, 2);

        // Both callbacks write to this one list, so the final comparison also covers the order of
        // the reports, and a click that reached both targets would show up as an extra triple.
        List<(float, float, float)> heard = [];
        Qlym_NotificationToLua.OnMonsterTriggerEnterCallback = (id, uid, hole) => heard.Add((id, uid, hole));
        Qlym_NotificationToLua.OnEmptyTriggerEnterCallback = (x, y, z) => heard.Add((x, y, z));
        Game.Run(0.1f);

        var (middleX, middleY) = (Screen.Width / 2, Screen.Height / 2);
        ui.Click(middleX, middleY);
        ui.Click(100, 200);
        monster.DisableCollider();
        ui.Click(middleX, middleY);
        monster.EnableCollider();
        ui.Click(middleX, middleY);
        Assert.Equal([(3, 17, 2), (100, 200, 0), (middleX, middleY, 0), (3, 17, 2)], heard);
    }

    private static T Pressable<T>(float depth, float radius) where T : Component, new()
    {
        var target = new SceneObject(typeof(T).Name);
        target.Transform.Position = new(0, 0, depth);
        target.AddComponent<CircleCollider2D>().Radius = radius;
        target.AddComponent<Zarv_EventTriggerUtility>();
        return target.AddComponent<T>();
    }
}
