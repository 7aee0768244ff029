/*
 * Runs Lua scripts against the effect helpers: flying coins, tweened actions, particle effects,
 * animator effects, screenshots and the web view. A test first registers small templates with
 * Content where it needs them, then Run executes the script, which loads them, waits in game time
 * and checks the results itself. Durations are compared with a tolerance, since an effect can end
 * only on a frame. Callbacks that must not happen raise an error, so a wrong call fails the script
 * instead of going unseen.
 */
namespace Orvalune.UI.Tests;

public sealed class EffectScriptTests : ScriptTest
{
    [Fact]
    public void Coins_burst_upwards_fly_to_the_aim_and_the_first_to_land_tells_the_script()
    {
        // Equal minimum and maximum lengths fix the burst radius at 50, which makes the scattered
        // positions checkable.
        Content("ui/coin.template.yaml",
            "Hall_CoinMotion: {expandSpeed: 2, moveSpeed: 2, expandLenghtMin: 50, expandLenghtMax: 50}");
        Content("ui/purse.template.yaml", """
            children:
              From: {position: [100, 0, 0]}
              To: {position: [0, -400, 0]}
              Coins: {position: [100, 0, 0], HallCoinEffect: {coinPrefab: coin, baseNode: From, aimNode: To}}
            """);
        // A burst of zero coins must not call back. With three, no coin exists at first; after
        // 0.56 seconds all three do, and the first lies 50 from its start, level with it or above.
        // They vanish on landing, yet the callback comes once, about 1.1 seconds after the start,
        // when the first coin's x is near the aim's 0.
        Run("""
            local coins = ResourceManager.LoadPrefab("ui", "purse"):Find("Coins")
            local effect, calls, start = coins:GetComponent(HallCoinEffect), {}, Time.time
            effect:ActiveEffect(0, 0.1, function() error("there was no coin") end)
            effect:ActiveEffect(3, 0.1, function() calls[#calls + 1] = {Time.time - start, coins:GetChild(0).position.x} end)
            eq(coins.childCount, 0)
            Routine.Wait(0.56)
            eq(coins.childCount, 3)
            local burst = coins:GetChild(0).localPosition
            near(math.sqrt(burst.x ^ 2 + burst.y ^ 2), 50, 2)
            assert(burst.y >= 0)

            waitUntil(function() return coins.childCount == 0 end)
            eq(#calls, 1)
            near(calls[1][1], 1.1, 0.07)
            near(calls[1][2], 0, 30)
            """);
    }

    /// <summary>
    /// RotateTo adds to the present angle, so 30 and 40 give 70. The fade lasts 0.2 seconds against
    /// 0.1 for the move and the turn, so both are finished when its callback resumes the script. A
    /// paused action never reports within twice its length, and a destroyed or nil target is
    /// ignored without an error. UIFadeOut calls back at once and sets the tint's alpha to 0; after
    /// 0.4 seconds the alpha is back near 1. A name that is not found raises an error naming it.
    /// </summary>
    [Fact]
    public void Actions_tween_an_object_pause_and_pass_over_a_destroyed_one()
    {
        Run("""
            local actions, image = ActionManager.inst, SceneObject.New("Card"):AddComponent(Image)
            local card = image.transform
            card.localEulerAngles = Vector3(0, 0, 30)
            actions:MoveTo(card, Vector3(1, 2, 3), 0.1)
            actions:RotateTo(card.sceneObject, Vector3(0, 0, 40), 0.1)
            await(function(done) actions:FadeTo(card, 0.25, 0.2, done) end)
            near({card.localPosition.y, card.localEulerAngles.z, image.color.a}, {2, 70, 0.25})

            actions:ScaleTo(card, Vector3(2, 2, 2), 0.1, function() error("paused") end)
            actions:Pause(card)
            Routine.Wait(0.2)
            card.sceneObject:Destroy()
            frames(1)
            actions:ScaleTo(card, Vector3(2, 2, 2), 0.1, function() error("destroyed") end)
            actions:MoveTo(nil, Vector3(2, 2, 2), 0.1)
            Routine.Wait(0.2)
            eq(actions:GetBattery(), 1)

            local screen, called = SceneObject.New("Shop"):AddComponent(Image), false
            screen.transform:SetParent(SceneObject.Find("Main").transform, false)
            actions:UIFadeOut("Shop", 0.6, function() called = true end)
            eq({called, screen.tint.a}, {true, 0})
            Routine.Wait(0.4)
            near(screen.tint.a, 1, 0.11)
            fails("Nowhere", actions.UIFadeOut, actions, "Nowhere", 1)
            """);
    }

    /// <summary>
    /// The end depends on the template. Without particles it comes almost at once; a one-shot
    /// system takes its duration plus particle life, 0.2 + 1 = 1.2 seconds; a looping one is ended
    /// after about 3. The first callback receives the root while it is still inactive, and one
    /// frame after the end the root is destroyed.
    /// </summary>
    [Fact]
    public void An_effect_ends_with_its_particles_or_its_time_and_stays_when_nobody_is_told()
    {
        Content("ui/plain.template.yaml", "{}");
        Content("ui/puff.template.yaml", "ParticleSystem: {loop: false, duration: 0.2, rate: 50, life: [1, 1]}");
        Content("ui/fire.template.yaml", "ParticleSystem: {}");
        // Effects are looked up by bundle and name joined, as in "uifire". In the second half all
        // three outlive a wait of 4 seconds, longer than any time in the loop above: one is played
        // through DDZPlayEffect with a time of 0, one has no end callback, and one is started
        // through PlayEffectKeepAlive.
        Run("""
            local effects = AnimatorManager.inst
            for name, seconds in pairs({plain = 0.06, puff = 1.23, fire = 3.02}) do
                local start = Time.time
                local root = await(function(done)
                    effects:PlayEffect("ui", name, function(root) eq(root.activeSelf, false) end, done)
                end)
                near(Time.time - start, seconds, 0.07)
                frames(1)
                eq({Util.UObjectDestroyed(root), effects:IsEffectActive("ui" .. name)}, {true, false})
            end

            local fire = effects:DDZPlayEffect("ui", "fire", 0, nil, function() error("it has no end") end)
            effects:PlayEffect("ui", "plain")
            effects:PlayEffectKeepAlive("ui", "puff", nil, function() error("it is kept") end, true)
            Routine.Wait(4)
            eq(fire:GetComponent(ParticleSystem).sortingOrder, 3)
            for _, key in ipairs({"uifire", "uiplain", "uipuff", ""}) do assert(effects:IsEffectActive(key), key) end
            fails("ghost", effects.PlayEffect, effects, "ui", "ghost")
            """, "ghost");
    }

    /// <summary>
    /// The clip lasts 0.5 seconds and fires OnComplete on its last key. The second play starts 0.3
    /// seconds into the first, yet its callback takes the full 0.5, so the animation restarts
    /// instead of finishing the old run after 0.2. The replaced callback must stay silent. The loop
    /// also checks that both play methods hand back the same object, which is hidden when play
    /// begins and fully visible 0.3 seconds later.
    /// </summary>
    [Fact]
    public void An_animator_is_reused_and_each_play_ends_only_when_it_has_played_through()
    {
        Content("ui/win.animationClip.yaml",
            "{tracks: [{field: localPosition.x, keys: [[0, 0], [0.5, 9]]}], events: [[0.5, OnComplete]]}");
        Content("ui/win.animatorController.yaml", "layers: [{states: [{name: win, clip: win}]}]");
        Content("ui/win.template.yaml", "{Animator: {controller: win}, AnimatorComplete: {}}");
        Run("""
            local effects, root = AnimatorManager.inst
            local first = effects:PlayAnimator("ui", "win", nil, function() error("replaced") end)
            local group = first:GetComponent(CanvasGroup)
            eq({group.alpha, group.blocksRaycasts}, {0, false})
            Routine.Wait(0.3)
            eq(group.alpha, 1)

            for _, play in ipairs({effects.PlayAnimator, effects.PlayAnimator_Complete}) do
                local start = Time.time
                root = await(function(done) eq(play(effects, "ui", "win", nil, done), first) end)
                near(Time.time - start, 0.5, 0.07)
            end
            effects:StopAnimator("uiwin")
            eq(root.activeSelf, false)
            """);
    }

    [Fact]
    public void A_screenshot_reaches_the_script_and_the_file_and_a_web_page_fails_to_load()
    {
        // LoadURL raises an error until Init has supplied a camera. A failed load reaches the
        // callback without arguments, which select("#") counts as 0. The last object is destroyed
        // without ever having had Init called, so the teardown must cope with that.
        Run("""
            local picture = await(Util.CaptureScreenShot)
            eq({picture.width, picture.height}, {1280, 720})

            local holder = SceneObject.New("Web")
            holder:AddComponent(RectTransform)
            local view = holder:AddComponent(WebViewBehavior)
            fails("Init", view.LoadURL, view, "https://example.invalid")
            view:Init(SceneObject.New("Eye"):AddComponent(Camera))
            eq(select("#", await(function(done)
                view:SetLoadFailCallback(done)
                view:LoadURL("https://example.invalid")
            end)), 0)
            view:OnDestroy()
            SceneObject.New("Unused"):AddComponent(WebViewBehavior):Destroy()
            frames(1)
            """);

        // The capture is also written under the home folder. Decoding it again checks the width
        // and that the corner pixel is opaque.
        var saved = Texture.Decode(File.ReadAllBytes(Path.Combine(Program.Home, "UserData/CaptureScreenShot.png")))!;
        Assert.Equal((1280, 1), (saved.Width, saved.GetPixel(0, 0).A));
    }
}
