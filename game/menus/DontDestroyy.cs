using Fasl.Engine.Core;

namespace Fasl.Game.Menus;

/// <summary>Keeps one instance of its object across scene loads; later copies remove themselves.</summary>
public sealed class DontDestroyy : Behaviour
{
    public static DontDestroyy? instance;

    protected override void OnEnable()
    {
        if (instance.Alive())
        {
            Runtime.Remove(SceneObject);
            return;
        }
        instance = this;
        Runtime.KeepAcrossLoads(SceneObject);
    }
}
