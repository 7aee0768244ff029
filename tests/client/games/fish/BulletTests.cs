/*
 * Runs Lua scripts against bullets and the gun in the sea that FishKitTest sets up. The bullet
 * tests put Gun in front of their script to get shoot, let frames pass, and compare what heard()
 * returns with the expected reports. The gun test registers its own assets first, since its script
 * loads them by name.
 */
namespace Orvalune.Games.Fish.Tests;

public sealed class BulletTests : FishKitTest
{
    /// <summary>
    /// The blank last line ends the text with a newline; without it the final "end" would run into
    /// the first word of the script added after it. Angle 0 heads up and 270 heads right.
    /// </summary>
    private const string Gun = """
        BY_BulletAction.InitBoundyPos()
        local right = 6 * Screen.width / Screen.height
        local function shoot(x, y, angle)
            local bullet = host:GetObjectFromPool("common", "bullet", main)
            bullet.name, bullet.position, bullet.localEulerAngles = "shot", Vector3(x, y, 0), Vector3(0, 0, angle)
            return bullet:GetComponent(BY_BulletAction), bullet
        end

        """;

    /// <summary>
    /// A heading of 300 goes right and up, so the right edge mirrors it to 60; 150 goes down and
    /// comes off the bottom at 30; in the corner 315 turns on both axes to 135. The last bullet
    /// starts above the top edge of 6, and one frame more brings its second report.
    /// </summary>
    [Fact]
    public void At_the_edge_a_bullet_bounces_or_is_reported_in_every_frame() => RunAtSea(Gun + """
        for _, case in ipairs({ { right - 0.1, 0, 300, 60 }, { 0, -5.9, 150, 30 }, { right - 0.1, 5.9, 315, 135 } }) do
            local _, bullet = shoot(case[1], case[2], case[3])
            frames(4)
            near(bullet.localEulerAngles.z, case[4], 0.01)
            assert(math.abs(bullet.position.x) < right and math.abs(bullet.position.y) < 6)
            host:RemoveObjectToPool(bullet)
        end
        eq(heard(), {})

        local action = shoot(0, 6.2, 0)
        for _, type in ipairs({ 1, 2, -1 }) do action:OnSetBulletType(type) end
        eq(action.bulletType, 1)
        waitUntil(function() return #log > 0 end)
        frames(1)
        eq(heard(), { "DestroyBullet shot false", "DestroyBullet shot false" })
        """);

    /// <summary>
    /// The straight way from (0, -0.5) to the target at (8, 0) crosses the collider of fish 2 at
    /// (3, 0), so only the lock explains the missing hit. The second shot reuses the same pooled
    /// bullet and does hit fish 2, so the lock ended with the first use.
    /// </summary>
    [Fact]
    public void A_locked_bullet_turns_to_its_fish_and_hits_no_other() => RunAtSea(Gun + """
        local target = swim(1, 1, 0, { 8, 0, 9, 0 })
        swim(2, 1, 0, { 3, 0, 9, 0 })
        Routine.Wait(0.2)
        heard()

        local action, bullet = shoot(0, -0.5, 0)
        action.speed, action.LockFish = 6, target.transform:Find("Collider")
        waitUntil(function() return #log > 0 end)
        eq(heard(), { "OnBuletHitFish shot 1 8 0" })
        target:OnCapture()
        waitUntil(function() return #log > 0 end)
        eq(heard(), { "DestroyBullet shot true" })
        host:RemoveObjectToPool(bullet)

        eq(shoot(0, 0, 270), action)
        waitUntil(function() return #log > 0 end)
        eq(heard(), { "OnBuletHitFish shot 2 3 0" })
        """);

    [Fact]
    public void The_gun_plays_its_skeleton_and_flashes_briefly_when_asked()
    {
        Content("fish_common/cannon.skeleton.yaml", """
            bones: {barrel: {}}
            animations: {kick: {tracks: [{path: barrel, field: position.y, keys: [[0, 0], [0.1, -9]]}]}}
            """);
        Content("fish_common/recoil.animatorController.yaml", "{triggers: [shoot], layers: [{states: [{name: rest}]}]}");
        Content("fish_common/gun.template.yaml", """
            SkeletonGraphic: {skeleton: cannon}
            Animator: {controller: recoil}
            BY_SkeletonAnimAction:
            children: {ShootPos: {Image: {enabled: false}}}
            """);
        // The controller has no transition to consume the trigger, so GetBool can still read it.
        // The kick lasts 0.1 seconds, and -9 after 0.25 shows that the pose holds its last key
        // instead of looping.
        RunAtSea("""
            local gun = ResourceManager.LoadPrefab("common", "gun"):GetComponent(BY_SkeletonAnimAction)
            local flash = gun.transform:Find("ShootPos"):GetComponent(Image)
            gun:PlayShootAnim(false)
            eq({ gun:GetComponent(Animator):GetBool("shoot"), flash.enabled }, { true, false })
            gun:PlayShootAnim(true)
            eq(flash.enabled, true)
            gun:SetAnimName("kick")
            gun:Play()
            Routine.Wait(0.25)
            near({ flash.enabled, gun:GetComponent(SkeletonGraphic).pose:PositionOf("barrel").y }, { false, -9 })
            """);
    }
}
