namespace Orvalune.Engine;

/// <summary>Two triangles that cover a whole viewport, for blits and the sky.</summary>
internal sealed class ScreenQuad
{
    private readonly DynamicMesh _mesh = new();

    public ScreenQuad() => _mesh.AddRect(new Rect(-1, -1, 2, 2), new Rect(0, 0, 1, 1), Color32.White);

    /// <summary>Counts the blits, so that a camera can tell whether an image effect has drawn anything.</summary>
    public int Blits { get; private set; }

    public DrawItem Item(Material material) =>
        new() { Geometry = _mesh, IndexCount = _mesh.Indices.Length, ToWorld = Matrix4x4.Identity, Material = material };

    /// <param name="only">The one pass of the material's shader to draw; below 0 for all.</param>
    public void Blit(Texture? source, RenderPass pass, Material? material = null, int only = -1)
    {
        material = material is { IsDestroyed: false, Shader.IsDestroyed: false } ? material : Material.Stock(StockShaders.Copy);
        var passes = material.Shader.Passes;
        if (only >= passes.Count)
            throw new ArgumentException($"Shader '{material.Shader.Name}' has no pass {only}.");

        Blits++;
        pass.IgnoreDepth = true;
        for (int i = 0; i < passes.Count; i++)
        {
            if (only < 0 || only == i)
                World.Current.Stage.Backend?.Draw(pass, [Item(material) with { Pass = passes[i], Texture = source.IfAlive() }]);
        }
    }
}
