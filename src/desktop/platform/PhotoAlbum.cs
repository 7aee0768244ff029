namespace Orvalune.Desktop;

/// <summary>A desktop's photo album: a file dialog to pick from, and a folder to save to.</summary>
internal static class PhotoAlbum
{
    // The picture travels to the scripts as Base64 text, which takes nearly three times its size in memory.
    private const long MaxPictureBytes = 64 << 20;

    private static DeviceBackend Backend => World.Current.Options.Device;

    /// <summary>Among the player's pictures; without a window, or without such a folder, in the home of this run.</summary>
    private static string Folder =>
        Backend.IsWindow && Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) is not "" and var pictures
            ? Path.Combine(pictures, "Orvalune")
            : Path.Combine(Application.PersistentPath, "Pictures");

    /// <param name="done">Takes the file's path and content; both are empty when no picture was picked.</param>
    public static void Pick(Action<string, byte[]> done) => Backend.PickPicture(path =>
    {
        byte[]? picture = path is null ? null : Read(path);
        done(picture is null ? "" : path!, picture ?? []);
    });

    /// <summary>False for anything but a PNG or a JPEG, and when the file cannot be written.</summary>
    public static bool Save(byte[] picture)
    {
        if (Extension(picture) is not { } extension)
            return false;

        try
        {
            string stem = Path.Combine(Directory.CreateDirectory(Folder).FullName, $"{DateTime.Now:yyyy-MM-dd HH.mm.ss}");
            string path = stem + extension;
            for (int copy = 2; File.Exists(path); copy++)
                path = $"{stem} ({copy}){extension}";
            WholeFile.Write(path, picture);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture could not be saved. {failure.Message}");
            return false;
        }
    }

    private static byte[]? Read(string path)
    {
        try
        {
            // The dialog's filter is only a suggestion, and scripts are to be given nothing but pictures.
            if (new FileInfo(path).Length is > 0 and <= MaxPictureBytes
                && File.ReadAllBytes(path) is var file && Extension(file) is not null)
                return file;

            Log.Warning($"{path} is not a PNG or JPEG picture of at most {MaxPictureBytes >> 20} MB.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture could not be read. {failure.Message}");
        }
        return null;
    }

    private static string? Extension(byte[] file) => file switch
    {
        [0x89, (byte)'P', (byte)'N', (byte)'G', ..] => ".png",
        [0xFF, 0xD8, 0xFF, ..] => ".jpg",
        _ => null,
    };
}
