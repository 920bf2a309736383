namespace Gavrin;

/// <summary>A long-lived object of the scene. Its steps run on the UI thread, whether it is visible or not.</summary>
public interface ISceneObject
{
    void OnCreate()
    {
    }

    /// <summary>Runs once every object of the scene has been created.</summary>
    void BeforeFirstFrame()
    {
    }

    void OnFrame(TimeSpan frameTime)
    {
    }
}
