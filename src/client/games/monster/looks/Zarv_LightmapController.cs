namespace Orvalune.Games.Monster;

/// <summary>Switches a scene between its day and its night: two lightmaps and a sky for each.</summary>
public sealed class Zarv_LightmapController : Behaviour
{
    /// <summary>The "far" textures are colour maps, the "near" ones directional. A 0 or 1 in the name says of which.</summary>
    public Texture?[]? dayLightmapFar, dayLightmapNear, nightLightmapFar, nightLightmapNear;
    public Material? daySkyboxMaterial, nightSkyboxMaterial;
    public LightmapType curLT;

    public enum LightmapType { Day, Night }

    /// <summary>Makes the next <see cref="ApplyRender"/> show the day (0) or the night (1).</summary>
    public void InitLT(int timeline) => curLT = timeline == 1 ? LightmapType.Day : LightmapType.Night;

    public Lightmap[] GetLightmap(LightmapType lt)
    {
        var (far, near) = lt == LightmapType.Day ? (dayLightmapFar, dayLightmapNear) : (nightLightmapFar, nightLightmapNear);
        return [Entry(0), Entry(1)];

        Lightmap Entry(int index) => new() { ColorMap = Pick(far, index), DirectionalMap = Pick(near, index) };
    }

    public void ApplyLightmap(Lightmap[]? lightmaps) => Lighting.Lightmaps = lightmaps ?? [];

    public Material? GetSkybox(LightmapType lt) => lt == LightmapType.Day ? daySkyboxMaterial : nightSkyboxMaterial;

    public void ApplySkybox(Material? material) => Lighting.Skybox = material;

    /// <summary>Turns day to night, or night to day.</summary>
    public void ApplyRender()
    {
        curLT = curLT == LightmapType.Day ? LightmapType.Night : LightmapType.Day;
        ApplyLightmap(GetLightmap(curLT));
        ApplySkybox(GetSkybox(curLT));
    }

    private static Texture? Pick(Texture?[]? maps, int index) =>
        maps?.LastOrDefault(map => map.IsAlive() && (map.Name.Contains('0') ? 0 : map.Name.Contains('1') ? 1 : -1) == index);
}
