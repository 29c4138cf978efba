/*
 * Turns a letter's pattern of rows into one mesh of cubes on first request, then hands out that
 * same mesh on later calls.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>The letters chain spells SPLASH along the slides, one block letter a ride; each letter is built from
/// cubes.</summary>
internal static class LetterModels
{
    public const string Word = "SPLASH";
    private const float Cell = 0.2f;

    /// <summary>
    /// Get centres on row and column 2, so patterns must stay 5 by 5; a letter of Word without an
    /// entry here makes it throw.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['S'] = ["#####", "#....", "#####", "....#", "#####"],
        ['P'] = ["####.", "#...#", "####.", "#....", "#...."],
        ['L'] = ["#....", "#....", "#....", "#....", "#####"],
        ['A'] = [".###.", "#...#", "#####", "#...#", "#...#"],
        ['H'] = ["#...#", "#...#", "#####", "#...#", "#...#"],
    };

    private static readonly Dictionary<char, Mesh> Made = new();

    public static Mesh Get(char letter)
    {
        // Held through the build, so two threads can't change the dictionary at once or build a
        // letter twice.
        lock (Made)
        {
            if (Made.TryGetValue(letter, out var mesh)) return mesh;
            var k = new ModelKit();
            var rows = Glyphs[letter];
            for (var r = 0; r < rows.Length; r++)
            {
                for (var c = 0; c < rows[r].Length; c++)
                {
                    if (rows[r][c] != '#') continue;
                    // Y is flipped because row 0 is the top: row 0, column 0 gives (-0.4, 0.4, 0).
                    var at = new Vector3((c - 2) * Cell, (2 - r) * Cell, 0);
                    k.Add(Shapes.Cube, Color.FromHex(0x2D8CFF), at, scale: new Vector3(Cell, Cell, Cell * 1.5f));
                }
            }
            return Made[letter] = k.ToMesh("letter " + letter);
        }
    }
}
