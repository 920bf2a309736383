namespace Gavrin;

// Objects that hold a place in the scene and have no behaviour.

public sealed class MobileMenuManager : ISceneObject;

public sealed class iOSRuntimeInit : ISceneObject;

public sealed class MobileClientManager : ISceneObject
{
    public static MobileClientManager Instance { get; private set; } = null!;

    public void BeforeFirstFrame() => Instance = this;
}
