using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace MusicalChairs.Game.Tests.Language;

/// <summary>
/// Finds, in C# source, the places a text reaches the player: what is given to a label's, button's or field's text
/// and to the builders' text arguments. A literal (or the fixed part of an interpolation) with a letter there is a
/// text written into code.
/// </summary>
internal static class TextSinks
{
    private static readonly HashSet<string> TextMembers = ["Text", "Caption", "Placeholder"];

    // The builders' methods and the position of their text: Label(parent, name, text, …), Say(note, text).
    private static readonly Dictionary<string, (int Index, string Name)> TextArguments = new()
    {
        ["Label"] = (2, "text"),
        ["PlainLabel"] = (2, "text"),
        ["Button"] = (2, "caption"),
        ["PlainButton"] = (2, "caption"),
        ["Toggle"] = (2, "caption"),
        ["InputField"] = (2, "placeholder"),
        ["Say"] = (1, "text"),
    };

    /// <summary>Every literal text in the file as "line: text".</summary>
    public static IEnumerable<string> LiteralTexts(string source)
    {
        var root = CSharpSyntaxTree.ParseText(source).GetRoot();
        foreach (var node in root.DescendantNodes())
        {
            ExpressionSyntax? value = node switch
            {
                AssignmentExpressionSyntax a when MemberName(a.Left) is { } m && TextMembers.Contains(m) => a.Right,
                InvocationExpressionSyntax call => TextArgument(call),
                _ => null,
            };
            if (value is null)
            {
                continue;
            }
            foreach (string text in Literals(value))
            {
                int line = value.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                yield return $"{line}: {text}";
            }
        }
    }

    /// <summary>The keys given to the texts: texts["key"], Get("key", …), Count("key", …).</summary>
    public static IEnumerable<(string Key, bool Counted)> KeysUsed(string source)
    {
        var root = CSharpSyntaxTree.ParseText(source).GetRoot();
        foreach (var node in root.DescendantNodes())
        {
            if (node is ElementAccessExpressionSyntax { ArgumentList.Arguments: [{ Expression: LiteralExpressionSyntax index }] } access
                && MemberName(access.Expression) is "t" or "texts" or "Texts" && index.Token.Value is string k)
            {
                yield return (k, false);
            }
            else if (node is InvocationExpressionSyntax { ArgumentList.Arguments: [{ Expression: LiteralExpressionSyntax first }, ..] } call
                && MemberName(call.Expression) is "Get" or "Count" && first.Token.Value is string key && key.Contains('.') && !key.Contains(' '))
            {
                yield return (key, MemberName(call.Expression) == "Count");
            }
        }
    }

    private static ExpressionSyntax? TextArgument(InvocationExpressionSyntax call)
    {
        if (MemberName(call.Expression) is not { } method || !TextArguments.TryGetValue(method, out var at))
        {
            return null;
        }
        var args = call.ArgumentList.Arguments;
        var named = args.FirstOrDefault(a => a.NameColon?.Name.Identifier.Text == at.Name);
        if (named is not null)
        {
            return named.Expression;
        }
        return args.Count > at.Index && args[at.Index].NameColon is null ? args[at.Index].Expression : null;
    }

    private static string? MemberName(ExpressionSyntax e) => e switch
    {
        IdentifierNameSyntax id => id.Identifier.Text,
        MemberAccessExpressionSyntax m => m.Name.Identifier.Text,
        MemberBindingExpressionSyntax b => b.Name.Identifier.Text,
        GenericNameSyntax g => g.Identifier.Text,
        _ => null,
    };

    /// <summary>The literal texts an expression can give: itself, either side of a condition or a join, an interpolation's fixed parts.</summary>
    private static IEnumerable<string> Literals(ExpressionSyntax e)
    {
        switch (e)
        {
            case LiteralExpressionSyntax { Token.Value: string s } when s.Any(char.IsLetter):
                yield return s;
                break;
            case InterpolatedStringExpressionSyntax i:
                string fixedPart = string.Concat(i.Contents.OfType<InterpolatedStringTextSyntax>().Select(t => t.TextToken.ValueText));
                if (fixedPart.Any(char.IsLetter))
                {
                    yield return fixedPart;
                }
                break;
            case ConditionalExpressionSyntax c:
                foreach (string s in Literals(c.WhenTrue).Concat(Literals(c.WhenFalse)))
                {
                    yield return s;
                }
                break;
            case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.AddExpression) || b.IsKind(SyntaxKind.CoalesceExpression):
                foreach (string s in Literals(b.Left).Concat(Literals(b.Right)))
                {
                    yield return s;
                }
                break;
            case SwitchExpressionSyntax sw:
                foreach (string s in sw.Arms.SelectMany(a => Literals(a.Expression)))
                {
                    yield return s;
                }
                break;
            case ParenthesizedExpressionSyntax p:
                foreach (string s in Literals(p.Expression))
                {
                    yield return s;
                }
                break;
        }
    }
}
