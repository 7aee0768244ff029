namespace Orvalune.Engine;

public sealed partial class Camera
{
    private Shader? _replacement;
    private string _replacementTag = "";
    private bool _rendering;

    internal bool ReplacesShaders => _replacement.IsAlive();

    /// <summary>
    /// Draws everything with one shader, and each thing's own material values. Given a tag, it draws only the things whose
    /// own shader has one of this shader's values for that tag.
    /// </summary>
    public void SetReplacementShader(Shader? shader, string? tag = null) => (_replacement, _replacementTag) = (shader, tag ?? "");

    /// <summary>Draws now, as a live camera does in every frame. A disabled camera can so take a single picture.</summary>
    public void Render()
    {
        if (_rendering || World.Current.Stage.Backend is not { } backend || PixelRect.IsEmpty)
            return;

        using var loan = ListPool.Borrow(out List<ImageEffect> effects);
        foreach (var component in SceneObject.Components)
        {
            if (component is ImageEffect { IsLive: true } effect)
                effects.Add(effect);
        }

        var output = new RenderPass(TargetTexture) { Viewport = PixelRect };
        _rendering = true;
        try
        {
            if (effects.Count == 0)
                DrawScene(output);
            else
                DrawThrough(effects, output, backend);
        }
        finally
        {
            _rendering = false;
        }
    }

    /// <summary>The shader that this camera draws a material with; null if it leaves it out.</summary>
    internal Shader? ShaderFor(Material material) =>
        !_replacement.IsAlive() ? material.Shader.IfAlive()
        : _replacementTag == "" || _replacement.SharesTag(material.Shader, _replacementTag) ? _replacement
        : null;

    internal void SubmitSky(DrawQueue queue)
    {
        if (ClearMode != ClearMode.Skybox || ReplacesShaders || Lighting.Skybox is not { } sky)
            return;

        // The quad's corners become directions. Parallel rays would see one point of the sky, so it is always in perspective.
        var spread = Matrix4x4.CreateScale(new Vector3((Lens with { Orthographic = false }).HalfSizeAt(1), 1));
        queue.Add(
            new DrawOrder(int.MinValue, 0, default),
            World.Current.Stage.Quad.Item(sky) with { ToWorld = spread * Matrix4x4.CreateFromQuaternion(Transform.Rotation) });
    }

    private void DrawScene(RenderPass pass)
    {
        var stage = World.Current.Stage;
        pass.ClearColor = ClearMode is ClearMode.Skybox or ClearMode.Color ? BackgroundColor : null;
        pass.ClearDepth = ClearMode != ClearMode.Nothing || pass.Target != TargetTexture;
        pass.ViewProjection = View * Projection;
        pass.CameraPosition = Transform.Position;
        stage.Lighting.Illuminate(ref pass, Transform.Forward);
        stage.Draw(pass, this, stage.Drawables);
    }

    private void DrawThrough(List<ImageEffect> effects, in RenderPass output, IRenderBackend backend)
    {
        var image = RenderTexture.Borrow(PixelWidth, PixelHeight, depthBits: 24);
        if (ClearMode is ClearMode.Depth or ClearMode.Nothing)
            backend.Copy(output.Target, output.Viewport, image);
        DrawScene(new RenderPass(image));

        // The last effect can save a copy by drawing straight onto a target that the camera covers.
        bool coversTarget = output.Viewport == new Rect(Vector2.Zero, output.TargetSize), delivered = false;
        foreach (var effect in effects)
        {
            if (coversTarget && effect == effects[^1])
            {
                delivered = effect.Apply(image, output.Target);
                break;
            }

            var next = RenderTexture.Borrow(image.Width, image.Height);
            if (effect.Apply(image, next))
                (image, next) = (next, image);
            next.Return();
        }

        if (!delivered)
            World.Current.Stage.Quad.Blit(image, output);
        image.Return();
    }
}
