namespace Orvalune.Engine;

/// <summary>Fills a whole render texture at once. A null target is the screen, which is drawn anew in every frame.</summary>
public static class Blitter
{
    /// <summary>Stretches the source over the target, as the main texture of the material if there is one.</summary>
    /// <param name="pass">The one pass of the material's shader to draw; below 0 for all.</param>
    public static void Blit(Texture? source, RenderTexture? target, Material? material = null, int pass = -1) =>
        World.Current.Stage.Quad.Blit(source, PassOver(target), material, pass);

    /// <summary>Sets the target's colour and leaves its depth.</summary>
    public static void Clear(RenderTexture? target, Color color) =>
        World.Current.Stage.Backend?.Draw(PassOver(target) with { ClearColor = color }, []);

    private static RenderPass PassOver(RenderTexture? target) => target is { IsDestroyed: true }
        ? throw new InvalidOperationException($"Render texture '{target.Name}' is destroyed.")
        : new RenderPass(target);
}
