/*
 * Turns the text of a plural rule into a tree of nodes and then evaluates that tree for a count.
 * Parse splits the header into its parts and hands the expression to a Parser, whose methods call
 * one another from the loosest operator down to single operands and return nodes. FormOf walks the
 * finished tree with the count's absolute value and clamps the result, so a rule that yields too
 * large a number picks the last form. Truth values are the longs 1 and 0, as in C, which lets a
 * bare comparison serve as a form index.
 */
namespace Splashway.Engine;

/// <summary>
/// A catalogue's <c>Plural-Forms</c> rule (<c>nplurals=3; plural=(n%10==1 &amp;&amp; n%100!=11 ? 0 : ...);</c>): the C
/// expression that picks which translated form a count takes, parsed once into a small tree.
/// </summary>
public sealed class PluralRule
{
    /// <summary>
    /// With n = 1 the comparison gives 0, the first form; 0 and 5 both give 1, the second.
    /// </summary>
    public static readonly PluralRule English = Parse("nplurals=2; plural=(n != 1);");

    private readonly Node root;

    /// <summary>
    /// Only Parse calls this, after holding the count to 1 to 10; a count of 0 would make the clamp
    /// in FormOf throw, its upper bound falling below its lower.
    /// </summary>
    private PluralRule(int count, Node root) => (Count, this.root) = (count, root);

    /// <summary>How many forms each plural entry holds.</summary>
    public int Count { get; }

    /// <summary>The form for <paramref name="n"/>, always within 0 .. <see cref="Count"/> - 1.</summary>
    public int FormOf(long n) => (int)Math.Clamp(root.Eval(Math.Abs(n)), 0, Count - 1);

    public static PluralRule Parse(string header)
    {
        int? count = null;
        Node? rule = null;
        foreach (var part in header.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first '=' separates name from value, so the "==" and "!=" inside the
            // expression stay in the value.
            var eq = part.IndexOf('=');
            if (eq < 0) continue;
            var name = part[..eq].Trim();
            var value = part[(eq + 1)..].Trim();
            if (name == "nplurals")
            {
                count = int.TryParse(value, out var c) && c is >= 1 and <= 10 ? c
                    : throw new FormatException($"nplurals '{value}' is not 1 to 10");
            }
            else if (name == "plural") rule = new Parser(value).Whole();
        }
        // Checked after the loop because the two parts may come in either order.
        if (count == null || rule == null)
            throw new FormatException($"Plural-Forms '{header}' needs nplurals and plural");
        return new PluralRule(count.Value, rule);
    }

    private abstract class Node
    {
        public abstract long Eval(long n);
    }

    private sealed class Number(long value) : Node
    {
        public override long Eval(long n) => value;
    }

    private sealed class Variable : Node
    {
        public override long Eval(long n) => n;
    }

    private sealed class Not(Node a) : Node
    {
        public override long Eval(long n) => a.Eval(n) == 0 ? 1 : 0;
    }

    private sealed class Choice(Node test, Node yes, Node no) : Node
    {
        public override long Eval(long n) => test.Eval(n) != 0 ? yes.Eval(n) : no.Eval(n);
    }

    private sealed class Binary(string op, Node a, Node b) : Node
    {
        public override long Eval(long n)
        {
            var x = a.Eval(n);
            // Logical operators short-circuit, as in C.
            if (op == "&&") return x != 0 && b.Eval(n) != 0 ? 1 : 0;
            if (op == "||") return x != 0 || b.Eval(n) != 0 ? 1 : 0;
            // Evaluated only once the logical operators have returned, so their right side is
            // skipped when the left decides.
            var y = b.Eval(n);
            // The last arm stands for "%", so an operator added to Levels without its own arm here
            // would be computed as a remainder.
            return op switch
            {
                "==" => x == y ? 1 : 0,
                "!=" => x != y ? 1 : 0,
                "<" => x < y ? 1 : 0,
                "<=" => x <= y ? 1 : 0,
                ">" => x > y ? 1 : 0,
                ">=" => x >= y ? 1 : 0,
                "+" => x + y,
                "-" => x - y,
                "*" => x * y,
                // A division by zero in a translator's rule picks the first form rather than stopping the game.
                "/" => y == 0 ? 0 : x / y,
                _ => y == 0 ? 0 : x % y,
            };
        }
    }

    /// <summary>Precedence climbing over C's operators, lowest first: ?:, ||, &amp;&amp;, equality, relational,
    /// additive, multiplicative, then unary ! and parentheses.</summary>
    private sealed class Parser(string text)
    {
        /// <summary>
        /// The row index is the precedence: "n%10==1 &amp;&amp; n%100!=11" groups as ((n%10)==1)
        /// &amp;&amp; ((n%100)!=11), true for 21 and false for 11.
        /// </summary>
        private static readonly string[][] Levels =
        [
            ["||"], ["&&"], ["==", "!="], ["<=", ">=", "<", ">"], ["+", "-"], ["*", "/", "%"],
        ];

        private int at;

        public Node Whole()
        {
            var node = Conditional();
            Skip();
            // Leftover text is an error, so "n 2" is rejected instead of being read as n.
            if (at < text.Length) throw Error($"unexpected '{text[at..]}'");
            return node;
        }

        private Node Conditional()
        {
            var test = Level(0);
            if (!Take("?")) return test;
            var yes = Conditional();
            if (!Take(":")) throw Error("a '?' without its ':'");
            // Recursing for the last branch makes chains group to the right: "a ? 0 : b ? 1 : 2"
            // tests b only when a is 0.
            return new Choice(test, yes, Conditional());
        }

        private Node Level(int level)
        {
            if (level == Levels.Length) return Unary();
            var left = Level(level + 1);
            while (true)
            {
                // Longer operators are listed first, so "<=" is never read as "<".
                var op = Levels[level].FirstOrDefault(Peek);
                if (op == null) return left;
                at += op.Length;
                // The right side starts one level tighter and the loop folds leftwards, so
                // "10-3-2" is (10-3)-2 = 5.
                left = new Binary(op, left, Level(level + 1));
            }
        }

        private Node Unary()
        {
            // Peek has already skipped the blanks, so at stands on the '!' and one step passes it.
            if (Peek("!") && !Peek("!=")) { at++; return new Not(Unary()); }
            if (Take("("))
            {
                var inner = Conditional();
                if (!Take(")")) throw Error("a '(' without its ')'");
                return inner;
            }
            Skip();
            if (Take("n")) return new Variable();
            var start = at;
            while (at < text.Length && char.IsAsciiDigit(text[at])) at++;
            if (start == at) throw Error(at < text.Length ? $"unexpected '{text[at]}'" : "the rule ends too soon");
            return new Number(long.Parse(text.AsSpan(start, at - start)));
        }

        private void Skip()
        {
            while (at < text.Length && char.IsWhiteSpace(text[at])) at++;
        }

        private bool Peek(string token)
        {
            Skip();
            // At the end of the text this compares an empty piece with the token, which gives no
            // match and no exception.
            return string.CompareOrdinal(text, at, token, 0, token.Length) == 0;
        }

        private bool Take(string token)
        {
            if (!Peek(token)) return false;
            at += token.Length;
            return true;
        }

        private FormatException Error(string what) => new($"plural rule '{text}': {what}");
    }
}
