/*
 * Tests the coin showers of two slot kits and the fade helpers. Shower writes a coin and a scene
 * with a start, an aim and an effect for the kit that is named; the scripts then start showers and
 * sample them at chosen times. Coins are judged by what is in sight or still parented to the
 * effect, and the end of a shower by its callback.
 */
namespace Orvalune.Games.Reels.Tests;

public class SlotCoinTests : ReelKitTest
{
    /// <summary>
    /// The least and greatest spread are both 50, so the distance of a coin is known in advance and
    /// can be checked.
    /// </summary>
    private void Shower(string kit, string coinFields)
    {
        Content("kit/coin.template.yaml", $$"""
            SpriteRenderer: {}
            {{kit}}_CoinMotion: {expandSpeed: 5, moveSpeed: 2.5, expandLenghtMin: 50, expandLenghtMax: 50, {{coinFields}}}
            """);
        // Three dollar signs are needed because the text has literal double closing braces. Four
        // opening braces are thus one literal brace followed by the three that open the inserted
        // value.
        Content("kit/shower.template.yaml", $$$"""
            children:
              Base: {}
              Aim: {position: [0, 1000, 0], Animator: {controller: cues}}
              Coins: {{{{kit}}}_CoinEffect: {coinPrefab: coin, baseNode: Base, aimNode: Aim}}
            """);
    }

    /// <summary>
    /// The single callback comes at 1.2 seconds, when the last coin is in. In the second half error
    /// is passed as the callback of a shower that is then overtaken, so the script fails if that
    /// callback is ever run; the final child count of 0 proves that its coins went back as well.
    /// </summary>
    [Fact]
    public void Five_reel_coins_wait_for_the_last_and_all_return_to_the_pool_even_when_showers_overlap()
    {
        Shower("Vexo", "baseColor: clear, aimColor: f00");
        Play("""
            await(function(done) manager:Preload(done) end)
            local shower = spawn("shower")
            local coins, calls, start = shower:Find("Coins"), {}, Time.time
            local effect = coins:GetComponent(Vexo_CoinEffect)
            effect:ActiveEffect(3, 0.1, 0.5, function() calls[#calls + 1] = Time.time - start end)

            Routine.Wait(0.7)
            eq(coins.childCount, 3)
            for _, coin in ipairs(inSight(coins)) do
                near((coin.localPosition - Vector3(0, 40, 0)).length, 50, 3)
                eq(coin:GetComponent(SpriteRenderer).material:GetColor("_TintColor"), Color(1, 0, 0, 1))
            end
            Routine.Wait(1)
            near({ calls, coins.childCount }, { { 1.2 }, 0 }, 0.03)
            eq(shower:Find("Aim"):GetComponent(Animator):GetState().name, "pulsed")

            effect:ActiveEffect(5, 0.1, 0.2, error)
            Routine.Wait(0.25)
            effect:ActiveEffect(4, 0.05, 0.1, function() calls[#calls + 1] = true end)
            Routine.Wait(3)
            eq({ #calls, coins.childCount }, { 2, 0 })
            """);
    }

    /// <summary>
    /// Although 100 is passed, 15 coins fly, and the list still holds 15 after the second shower,
    /// so they are reused. On the easing curves, 0.125 is 0.5 cubed, and the back curve is still
    /// below zero halfway.
    /// </summary>
    [Fact]
    public void A_line_slot_shower_ends_when_its_fifteen_coins_are_all_in_the_air()
    {
        Shower("Mzk441", "scale3: 2");
        Play("""
            local coins = spawn("shower"):Find("Coins")
            local effect, calls = coins:GetComponent(Mzk441_CoinEffect), 0
            frames(1)
            for shower = 1, 2 do
                effect:ActiveEffect(100, 0.02, function() calls = calls + 1 end)
                Routine.Wait(0.5)
                eq(#inSight(coins), 15)
                Routine.Wait(0.5)
                eq({ #inSight(coins), #effect.coins, calls }, { 0, 15, shower })
            end

            assert(Mzk441_EaseFunc.New())
            near({ Mzk441_EaseFunc.QuadEaseIn(0.5), Mzk441_EaseFunc.BackEaseIn(0.5) }, { 0.125, -0.0877 })
            """);
    }

    /// <summary>
    /// Eight frames outlast the fade of 0.1 seconds. The disabled image keeps its alpha of 1. The
    /// two false arguments keep the colour fade off the children and leave alpha at 0.25.
    /// </summary>
    [Fact]
    public void Fades_reach_what_is_shown_below_a_transform()
    {
        Content("kit/panel.template.yaml", """
            Image: {}
            children: {Shown: {Image: {}}, Off: {Image: {enabled: false}}, Sparks: {ParticleSystem: {}}}
            """);
        Play("""
            local panel = spawn("panel")
            local function tint(path) return panel:Find(path):GetComponent(Image).tint end
            Vexo.KrellFunc.CrossFadeAlpha(panel, 0.25, 0.1)
            Vexo.KrellFunc.ParticleCrossFadeAlpha(panel, 0.125, 0.1)
            frames(8)
            Vexo.KrellFunc.CrossFadeColor(panel, Color(1, 0, 0, 1), 0.1, false, false)
            frames(8)
            near({ tint(""), tint("Shown"), tint("Off").a }, { Color(1, 0, 0, 0.25), Color(1, 1, 1, 0.25), 1 })
            near(panel:Find("Sparks"):GetComponent(ParticleSystem).material:GetColor("_TintColor").a, 0.125)
            """);
    }
}
