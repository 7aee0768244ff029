/*
 * Names the built-in shaders for Shader.Find and Material.Stock. Each value is also a resource
 * path, as ShaderLibrary reads "Orvalune/UI" from "shaders/Orvalune/UI.glsl", so a name and its
 * resource must change together.
 */
namespace Orvalune.Engine;

/// <summary>The names of the shaders that are always there.</summary>
public static class StockShaders
{
    public const string UI = "Orvalune/UI";
    public const string Lit = "Orvalune/Lit";
    public const string LitCutout = "Orvalune/LitCutout";
    public const string LitTransparent = "Orvalune/LitTransparent";
    public const string Unlit = "Orvalune/Unlit";
    public const string Particles = "Orvalune/Particles";
    public const string Additive = "Orvalune/Additive";
    public const string Skybox = "Orvalune/Skybox";
    public const string Projector = "Orvalune/Projector";
    public const string Silhouette = "Orvalune/Silhouette";
    public const string Copy = "Orvalune/Copy";
}
