using System.Numerics;

namespace Splashway.Gameplay;

/// <summary>
/// One particle's rest: its <see cref="home"/> in the particle system's space and the colour <see cref="col"/> of the
/// pixel it came from (red, green, blue, alpha in x, y, z, w, each 0 to 1). Made once, never changed.
/// </summary>
public readonly record struct Fragment(Vector3 home, Vector4 col);
