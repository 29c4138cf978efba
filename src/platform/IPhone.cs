namespace Splashway.Gameplay;

/// <summary>
/// The phone operating system's object API, reached by class and member names as the platform writes them. Objects
/// it hands out are opaque handles to pass back. Registered as a service only when the game runs on a phone.
/// </summary>
public interface IPhone
{
    /// <summary>The game's running activity on the phone.</summary>
    object CurrentActivity { get; }

    /// <summary>A new instance of the class, made with no arguments.</summary>
    object New(string className);

    object GetStatic(string className, string field);

    object CallStatic(string className, string method, params object[] args);

    void Call(object target, string method, params object[] args);
}
