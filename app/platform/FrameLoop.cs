using Avalonia.Threading;

namespace Gavrin;

/// <summary>Calls the steps of a list of objects in order. A step that throws is logged and the loop goes on.</summary>
public sealed class FrameLoop : IDisposable
{
    private readonly ISceneObject[] _objects;
    private readonly TimeProvider _time;
    private readonly DispatcherTimer _timer = new(DispatcherPriority.Normal);
    private long _lastFrame;

    public FrameLoop(ISceneObject[] objects, TimeProvider time)
    {
        _objects = objects;
        _time = time;
        _timer.Tick += (_, _) => RunFrame();
    }

    public void SetTargetFrameRate(int framesPerSecond) => _timer.Interval = TimeSpan.FromMilliseconds(1000 / framesPerSecond);

    public void Start()
    {
        _lastFrame = _time.GetTimestamp();
        RunStep(static (entry, _) => entry.OnCreate());
        RunStep(static (entry, _) => entry.BeforeFirstFrame());
        RunFrame();
        _timer.Start();
    }

    /// <summary>Stops the frames and disposes the objects that ask for it, last one first.</summary>
    public void Dispose()
    {
        _timer.Stop();
        foreach (var disposable in _objects.OfType<IDisposable>().Reverse())
        {
            disposable.Dispose();
        }
    }

    private void RunFrame()
    {
        var now = _time.GetTimestamp();
        var frameTime = _time.GetElapsedTime(_lastFrame, now);
        _lastFrame = now;
        RunStep(static (entry, elapsed) => entry.OnFrame(elapsed), frameTime);
    }

    private void RunStep(Action<ISceneObject, TimeSpan> step, TimeSpan frameTime = default)
    {
        foreach (var entry in _objects)
        {
            try
            {
                step(entry, frameTime);
            }
            catch (Exception error)
            {
                AppLog.Error(error, $"A step of {entry.GetType().Name} failed");
            }
        }
    }
}
