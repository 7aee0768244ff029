namespace Orvalune.Games.Reels;

/// <summary>Shakes the bonus wheel's blocks, and runs them out and back. Each rests at the origin of its parent.</summary>
public sealed class Vexo_CircleAction : Behaviour
{
    public Transform[] blocks = [];

    /// <summary>How long a shaken block strays before it jumps home.</summary>
    public float shakeTime = 0.2f;

    /// <summary>The most that it strays in a frame, along the world's x and z.</summary>
    public float shakeAmount = 0.4f;

    /// <summary>How far a block runs out along its own up axis, in world units.</summary>
    public float translateY;

    private Spell _shake, _runOut, _runBack;
    private float _strayed;

    public void OnShake(float t) => _shake.Start(t);

    public void OnRunOut(float t) => _runOut.Start(t);

    public void OnRunBack(float t) => _runBack.Start(t);

    public void OnBlockAction(string action, float t)
    {
        switch (action)
        {
            case "shake": OnShake(t); break;
            case "runOut": OnRunOut(t); break;
            case "runBack": OnRunBack(t); break;
        }
    }

    protected override void OnFrame()
    {
        if (_shake.IsRunning)
            Shake();
        if (_runOut.IsRunning)
            PlaceBlocks(_runOut.Advance() * translateY);
        if (_runBack.IsRunning)
            PlaceBlocks((1 - _runBack.Advance()) * translateY);
    }

    private void Shake()
    {
        if (_shake.Advance() >= 1 || _strayed >= shakeTime)
        {
            _strayed = 0;
            PlaceBlocks(0);
            return;
        }

        _strayed += Time.DeltaTime;
        foreach (var block in blocks)
            block.Position += new Vector3(Chance.Range(-1, 1), 0, Chance.Range(-1, 1)) * shakeAmount;
    }

    private void PlaceBlocks(float distance)
    {
        foreach (var block in blocks)
        {
            block.LocalPosition = Vector3.Zero;
            if (distance != 0)
                block.Translate(new(0, distance, 0));
        }
    }

    /// <summary>The clock of one action. Starting it again while it runs only changes its length.</summary>
    private struct Spell
    {
        private float _length, _elapsed;

        public bool IsRunning { get; private set; }

        public void Start(float length) => (IsRunning, _length) = (true, length);

        /// <returns>The share that is done after this frame.</returns>
        public float Advance()
        {
            _elapsed += Time.DeltaTime;
            if (_elapsed < _length)
                return _elapsed / _length;

            (IsRunning, _elapsed) = (false, 0);
            return 1;
        }
    }
}
