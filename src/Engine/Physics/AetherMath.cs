using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Rifleman.Engine;

/// <summary>Conversions between the engine's types and the physics library's, kept inside the adapter.</summary>
internal static class AetherMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>One category bit per layer; layer 31 is the sign bit, which the library's <c>Category.All</c> leaves out.</summary>
    public static Category LayerCategory(int layer) => (Category)unchecked((int)(1u << layer));

    public static Category Categories(uint bits) => (Category)unchecked((int)bits);
}
