/*
 * Holds the strings that RidePickups and RideRig put on objects and that the trigger handlers
 * compare against, so both sides stay in step; the layer name is turned into a number through
 * NameToLayer.
 */
namespace Splashway.Gameplay;

/// <summary>The tags the ride compares, exactly and case-sensitively, and the power-ups' physics layer.</summary>
public static class RideTags
{
    public const string Player = "Player";
    public const string Coins = "coins";
    public const string Key = "key";
    public const string Bottle = "bottle";
    public const string Bucket = "Bucket";
    public const string Heart = "heart";
    public const string Barrier = "Barrier";
    public const string End = "End";
    public const string Magnet = "Magnet";
    public const string SkateBoard = "SkateBoard";
    public const string Speedup = "speedup";
    public const string Hand = "hand";

    public const string PowerupLayer = "Powerup";
}
