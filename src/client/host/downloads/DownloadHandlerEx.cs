using Kestrum;

namespace Orvalune.Host;

/// <summary>Appends a download to its temporary file, and tells listeners how far it has come.</summary>
public sealed class DownloadHandlerEx : DownloadHandler
{
    private const string TempSuffix = ".temp";
    private const int BufferSize = 204_800;

    private readonly FileStream fs;
    private readonly string savePath;
    private readonly string _fileName;
    private int _downedLength;
    private int _contentLength;
    private Action<int>? _eventTotalLength;
    private Action<float>? _eventProgress;
    private Action<string>? _eventComplete;

    public DownloadHandlerEx(string filePath) : base(BufferSize)
    {
        savePath = filePath;
        _fileName = savePath[(savePath.LastIndexOf('/') + 1)..];
        Util.CreateDirectory(filePath);

        // Unbuffered, so that whatever has been counted is in the file, however the download ends.
        fs = new FileStream(filePath + TempSuffix, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        _downedLength = int.CreateSaturating(fs.Seek(0, SeekOrigin.End));
    }

    /// <summary>The size of the whole file; 0 until the server has announced a length.</summary>
    public int ContentLength => _contentLength;

    /// <summary>The bytes in the temporary file.</summary>
    public int DownedLength => _downedLength;

    public string FileName => _fileName;

    public string FileNameTemp => FileName + TempSuffix;

    public string DirectoryPath => savePath[..savePath.LastIndexOf('/')];

    public void RegisteReceiveTotalLengthBack(Action<int>? back) => _eventTotalLength += back;

    /// <param name="back">Hears a fraction from 0 to 1, which stays 0 while no length is known.</param>
    public void RegisteProgressBack(Action<float>? back) => _eventProgress += back;

    /// <summary>The listener is kept but never called: scripts watch the request, which also knows of failures.</summary>
    public void RegisteCompleteBack(Action<string>? back) => _eventComplete += back;

    public void OnDispose() => fs.Dispose();

    protected override void OnBegin(long offset)
    {
        // A server that ignores the range starts again from 0; one that skips ahead would leave a hole.
        if (offset > _downedLength)
            throw new InvalidDataException($"The answer starts at byte {offset}, but the file has only {_downedLength}.");

        fs.SetLength(offset);
        _downedLength = (int)offset;
    }

    protected override void OnLength(long length)
    {
        _contentLength = checked((int)(length + _downedLength));
        Guard.RunEach(_eventTotalLength, _contentLength);
    }

    protected override bool OnData(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty)
        {
            Log.Info("ReceiveData, data is null or length of data equal 0");
            return false;
        }

        fs.Write(data);
        _downedLength = checked(_downedLength + data.Length);
        Guard.RunEach(_eventProgress, _contentLength == 0 ? 0 : (float)_downedLength / _contentLength);
        return true;
    }

    protected override void OnEnd() => OnDispose();
}
