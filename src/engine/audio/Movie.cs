namespace Orvalune.Engine;

/// <summary>A movie that plays over everything else, whole and on black, with no controls. It is done at its end.</summary>
public sealed class Movie : Operation
{
    /// <summary>Every picture comes through a pipe and is uploaded; more pixels would cost more than they show.</summary>
    private const float MaxHeight = 1080;

    private Movie() { }

    /// <summary>Where the movie cannot be shown, as in a headless run, it is done at once.</summary>
    /// <param name="file">A full path, or one within the packed folder.</param>
    public static Movie PlayFullScreen(string file)
    {
        var movie = new Movie();
        var size = Screen.Size * Math.Min(1, MaxHeight / Screen.Height);
        int width = Math.Max((int)size.X, 1), height = (int)size.Y;
        if (World.Current.Options.Device.OpenMovie(Path.Combine(Application.PackedPath, file), width, height) is { } reader)
            new SceneObject("Movie").AddComponent<MovieScreen>().Show(reader, new Texture(width, height), movie.Complete);
        else
            movie.Complete();
        return movie;
    }
}
