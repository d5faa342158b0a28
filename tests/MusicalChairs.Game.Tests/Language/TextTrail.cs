using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace MusicalChairs.Game.Tests.Language;

/// <summary>
/// Follows one expression that reaches the screen back to the literals it can give: itself, either side of a
/// condition or a join, an interpolation's fixed parts, the texts string.Create or string.Format are given, and
/// through <see cref="SourceIndex"/> what a name holds or a method returns. Each node is followed once.
/// </summary>
internal sealed class TextTrail(SourceIndex index)
{
    private readonly HashSet<SyntaxNode> followed = [];

    public IEnumerable<(SyntaxNode Node, string Text)> Literals(ExpressionSyntax e)
    {
        if (!followed.Add(e))
        {
            yield break;
        }
        switch (e)
        {
            case LiteralExpressionSyntax { Token.Value: string s } when s.Any(char.IsLetter):
                yield return (e, s);
                break;
            case InterpolatedStringExpressionSyntax i:
                string fixedPart = string.Concat(i.Contents.OfType<InterpolatedStringTextSyntax>().Select(t => t.TextToken.ValueText));
                if (fixedPart.Any(char.IsLetter))
                {
                    yield return (e, fixedPart);
                }
                break;
            case InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax { Expression: PredefinedTypeSyntax p, Name.Identifier.Text: "Create" or "Format" or "Concat" } } call
                when p.Keyword.IsKind(SyntaxKind.StringKeyword):
                foreach (var found in call.ArgumentList.Arguments.SelectMany(a => Literals(a.Expression)))
                {
                    yield return found;
                }
                break;
            case InvocationExpressionSyntax call:
                foreach (var found in index.MethodsCalled(call).SelectMany(SourceIndex.Returned).SelectMany(Literals))
                {
                    yield return found;
                }
                break;
            case IdentifierNameSyntax or MemberAccessExpressionSyntax:
                foreach (var found in index.ValuesOf(e).SelectMany(Literals))
                {
                    yield return found;
                }
                break;
            default:
                foreach (var found in Parts(e).SelectMany(Literals))
                {
                    yield return found;
                }
                break;
        }
    }

    /// <summary>The names an expression hands on as they are (a parameter given straight, in a condition or a join).</summary>
    public static IEnumerable<string> Identifiers(ExpressionSyntax e) => e switch
    {
        IdentifierNameSyntax id => [id.Identifier.Text],
        InterpolatedStringExpressionSyntax i => i.Contents.OfType<InterpolationSyntax>().SelectMany(h => Identifiers(h.Expression)),
        _ => Parts(e).SelectMany(Identifiers),
    };

    private static IEnumerable<ExpressionSyntax> Parts(ExpressionSyntax e) => e switch
    {
        ConditionalExpressionSyntax c => [c.WhenTrue, c.WhenFalse],
        BinaryExpressionSyntax b when b.IsKind(SyntaxKind.AddExpression) || b.IsKind(SyntaxKind.CoalesceExpression) => [b.Left, b.Right],
        SwitchExpressionSyntax sw => sw.Arms.Select(a => a.Expression),
        ParenthesizedExpressionSyntax p => [p.Expression],
        _ => [],
    };
}
