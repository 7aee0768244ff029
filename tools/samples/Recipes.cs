namespace Orvalune.Samples;

/// <summary>The models and sounds of one game. The tool finds every class that derives from this.</summary>
public abstract class Recipes
{
    public abstract void Make();

    /// <param name="path">Below the content folder, ending in ".glb".</param>
    protected static void Save(string path, Model model) => Write(path, model.ToGlb());

    /// <param name="path">Below the content folder, ending in ".wav", or in ".ogg" for anything long.</param>
    /// <param name="peak">The level that the loudest sample is brought to.</param>
    protected static void Save(string path, Sound sound, float peak = Sound.UsualPeak) =>
        Write(path, Path.GetExtension(path) == ".ogg" ? SoundFiles.ToOgg(sound.ToWav(peak)) : sound.ToWav(peak));

    /// <param name="path">Below the content folder, ending in ".png".</param>
    protected static void Save(string path, Texture picture) => Write(path, picture.EncodeToPng());

    /// <summary>A colour as content writes it, such as "f2c765".</summary>
    protected static Color Hex(string digits) => Shape.Hex(digits);

    /// <summary>One colour below <paramref name="from"/>, the other above <paramref name="to"/>, a soft edge between.</summary>
    protected static Color Blend(Color below, Color above, float value, float from, float to) =>
        Color.Lerp(below, above, Smooth(value, from, to));

    /// <summary>Rises softly from 0 to 1 as the value goes from one bound to the other.</summary>
    protected static float Smooth(float value, float from, float to) =>
        Eases.Evaluate(Ease.InOutSine, Maths.InverseLerp(from, to, value));

    /// <summary>A sine that goes round once as its argument goes from 0 to 1.</summary>
    protected static float Wave(float turns) => MathF.Sin(turns * MathF.Tau);

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, bytes);
        Console.WriteLine($"{bytes.Length / 1024f,8:0.0} KB  {path}");
    }
}
