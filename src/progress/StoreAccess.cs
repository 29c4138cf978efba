using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>How components reach the process's one saved progress store.</summary>
public static class StoreAccess
{
    public static SavedProgressStore Store(this Behaviour component) =>
        component.Game.Services.Get<SavedProgressStore>();
}
