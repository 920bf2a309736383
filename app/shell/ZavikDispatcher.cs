using System.Collections.Concurrent;

namespace Gavrin;

/// <summary>Runs actions from any thread on the UI thread, in order, at the next frame.</summary>
public sealed class ZavikDispatcher : ISceneObject, IDisposable
{
    private readonly ConcurrentQueue<Action?> _actions = new();

    public static ZavikDispatcher Instance { get; private set; } = null!;

    public void AddAction(Action? action) => _actions.Enqueue(action);

    public void OnCreate() => Instance = this;

    public void OnFrame(TimeSpan frameTime) => Drain();

    /// <summary>Carries out what is still queued, the writes of the stored state above all.</summary>
    public void Dispose()
    {
        while (!_actions.IsEmpty)
        {
            Drain();
        }
    }

    /// <summary>An action that fails leaves those behind it for the next drain.</summary>
    private void Drain()
    {
        try
        {
            while (_actions.TryDequeue(out var action))
            {
                action?.Invoke();
            }
        }
        catch (Exception error)
        {
            AppLog.Error(error, "A queued action failed");
        }
    }
}
