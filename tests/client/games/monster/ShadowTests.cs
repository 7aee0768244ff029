/*
 * Checks what a shadow component sets up at its first step: in one test it makes its own camera
 * and texture, in the other the scene has already given it a camera. Fields are therefore set
 * before Game.Step.
 */
namespace Orvalune.Games.Monster.Tests;

public sealed class ShadowTests : WorldTest
{
    [Fact]
    public void The_shadow_is_drawn_smoothly_in_the_scenes_format_into_a_texture_that_its_projector_casts()
    {
        // The shader is registered before the step because the component finds it by this name.
        var caster = Shader.Parse("caster", "#pragma name HovraEffects/ShadowReplace\n#pragma fragment").Register();
        var shadow = new SceneObject("Sun").AddComponent<Zarv_ShadowMgr>();
        (shadow.m_width, shadow.m_height, shadow.m_format) = (32, 16, RenderTextureFormat.Rg8);
        Game.Step();

        var texture = shadow.m_shadowTex!;
        Assert.Same(texture, shadow.m_lightCamera!.TargetTexture);
        Assert.Same(texture, shadow.m_projector!.Material.GetTexture("_ShadowTex"));
        Assert.Same(caster, shadow.m_shadowReplaceShader);
        // Size and format come from the fields set above; the two samples, the bilinear filter and
        // the lack of a depth buffer are the component's own choice.
        Assert.Equal((32, 16, RenderTextureFormat.Rg8, 2, FilterMode.Bilinear, false),
            (texture.Width, texture.Height, texture.Format, texture.AntiAliasing, texture.FilterMode, texture.HasDepth));
        Assert.Equal((1f, 0), (shadow.m_boundsOffset, shadow.m_shadowCasterList.Count));
        Assert.Null(shadow.m_boundsCollider);

        // The component owns the texture it made, so it has to go with the object.
        shadow.SceneObject.DestroyNow();
        Game.Step();
        Assert.True(texture.IsDestroyed);
    }

    [Fact]
    public void A_shadow_whose_camera_the_scene_set_takes_its_projector_and_makes_no_texture()
    {
        var sun = new SceneObject("Sun");
        var camera = sun.AddComponent<Camera>();
        var shadow = sun.AddComponent<Zarv_ShadowMgr>();
        // A camera that is already there at the first step keeps the component from making a
        // texture, but the projector is still looked up on the same object.
        shadow.m_lightCamera = camera;
        Game.Step();

        Assert.Same(sun.GetComponent<Projector>(), shadow.m_projector);
        Assert.Null(shadow.m_shadowTex);
        Assert.Null(camera.TargetTexture);
    }
}
