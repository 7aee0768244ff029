namespace Orvalune.Games.Fish;

/// <summary>Makes the camera on its object draw the shadows of solid things instead of the things.</summary>
internal sealed class BY_Shadow : Behaviour
{
    private const string ShaderName = "BYShadow/BYShadowReplace";

    protected override void OnCreate() => RequireComponent<Camera>().SetReplacementShader(
        Shader.Find(ShaderName) ?? throw new InvalidOperationException($"The shader {ShaderName} is not loaded."), "RenderType");
}
