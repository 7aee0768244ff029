namespace Orvalune.Engine;

/// <summary>The keys of one field in a clip.</summary>
[SavedInline]
internal sealed class ClipTrack
{
    /// <summary>From the animator's object; empty for that object itself.</summary>
    public string Path = "";

    /// <summary>See <see cref="FieldName"/>.</summary>
    public string Field = "";

    /// <summary>
    /// Each a time and then one to four numbers, in order of time. A single number serves every part of the field.
    /// </summary>
    public float[][] Keys = [];

    /// <summary>The way from each key to the next.</summary>
    public Ease Ease = Ease.Linear;

    /// <summary>Whether each key holds until the next. Fields that are not fractions always do.</summary>
    public bool Step;

    /// <summary>For a field that holds a sprite: the keys then give places in this list, from 0.</summary>
    public Sprite?[] Sprites = [];

    public float EndTime => Keys is [.., [var time, ..]] ? time : 0;

    public void Check()
    {
        if (Keys.Length == 0 || Array.Exists(Keys, key => key.Length is < 2 or > 5))
            throw new FormatException($"the track of '{Field}' needs keys, each a time and one to four numbers");
        if (Keys.Zip(Keys.Skip(1)).Any(pair => pair.First[0] > pair.Second[0]))
            throw new FormatException($"the keys of '{Field}' are not in order of time");
    }

    public Vector4 Sample(float time, Blend blend)
    {
        int low = 0, high = Keys.Length;
        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            (low, high) = Keys[middle][0] <= time ? (middle, high) : (low, middle);
        }

        var from = Keys[low];
        if (high == Keys.Length || Step || blend == Blend.Jump)
            return Value(from);

        var to = Keys[high];
        return blend.Between(Value(from), Value(to), Eases.Evaluate(Ease, Maths.InverseLerp(from[0], to[0], time)));
    }

    private static Vector4 Value(float[] key) => key switch
    {
        [_, var x, var y, var z, var w] => new(x, y, z, w),
        [_, var x, var y, var z] => new(x, y, z, 1),
        [_, var x, var y] => new(x, y, 0, 1),
        _ => new(key[1]),
    };
}
