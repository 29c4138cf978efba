using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Splashway.Engine;

/// <summary>
/// A library body starts with empty contact sets and grows them at its first touches, mid-ride. Solid bodies get
/// room for a few contacts when they are made, so landing and bumping allocate nothing. The sets are the library's
/// own internal fields; a library version without them fails here at the first body, not silently.
/// </summary>
internal static class BodyContactRoom
{
    private const int Contacts = 8;
    private const int Connections = 4;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    /// <summary>Room for contacts; a moving body also for the other moving bodies it may touch.</summary>
    public static void Make(RigidBody body, bool moving)
    {
        ContactsOf(body).EnsureCapacity(Contacts);
        if (moving) ConnectionsOf(body).EnsureCapacity(Connections);
    }
}
