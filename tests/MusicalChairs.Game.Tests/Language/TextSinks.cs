using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace MusicalChairs.Game.Tests.Language;

/// <summary>
/// Finds, in C# source, the places a text reaches the player: what is given to a label's, button's or field's text
/// and to the builders' text arguments. A literal (or the fixed part of an interpolation) with a letter there is a
/// text written into code. The finder also follows a text through the code that hands it on: a local, a constant
/// or field of the same type (or one named with its type), what a method of the sources returns, and a method of
/// the sources whose parameter ends up on screen. A literal counts where it is written.
/// </summary>
internal sealed class TextSinks
{
    private static readonly HashSet<string> TextMembers = ["Text", "Caption", "Placeholder"];

    // The builders' methods and the position of their text: Label(parent, name, text, …), Say(note, text).
    private static readonly Dictionary<string, (int Index, string Name)> BuilderArguments = new()
    {
        ["Label"] = (2, "text"),
        ["PlainLabel"] = (2, "text"),
        ["Button"] = (2, "caption"),
        ["PlainButton"] = (2, "caption"),
        ["Toggle"] = (2, "caption"),
        ["InputField"] = (2, "placeholder"),
        ["Say"] = (1, "text"),
    };

    private readonly List<(string Path, SyntaxNode Root)> files = [];
    private readonly SourceIndex index;

    private TextSinks(IEnumerable<(string Path, string Source)> sources)
    {
        foreach (var (path, source) in sources)
        {
            files.Add((path, CSharpSyntaxTree.ParseText(source).GetRoot()));
        }
        index = new SourceIndex(files.Select(f => f.Root));
        FindPassingMethods();
    }

    /// <summary>Every literal text in one file (followed within that file only) as "line: text".</summary>
    public static IEnumerable<string> LiteralTexts(string source) =>
        new TextSinks([("", source)]).Texts().Select(t => $"{t.Line}: {t.Text}");

    /// <summary>Every literal text of the sources, each where it is written.</summary>
    public static IReadOnlyList<(string Path, int Line, string Text)> LiteralTexts(IEnumerable<(string Path, string Source)> sources) =>
        new TextSinks(sources).Texts().ToList();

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

    private IEnumerable<(string Path, int Line, string Text)> Texts()
    {
        var seen = new HashSet<SyntaxNode>();
        var found = new List<(string Path, SyntaxNode Node, string Text)>();
        foreach (var (_, root) in files)
        {
            foreach (var value in SinkValues(root))
            {
                foreach (var (node, text) in new TextTrail(index).Literals(value))
                {
                    if (seen.Add(node))
                    {
                        found.Add((files.First(f => f.Root == node.SyntaxTree.GetRoot()).Path, node, text));
                    }
                }
            }
        }
        return found.OrderBy(f => f.Path, StringComparer.Ordinal).ThenBy(f => f.Node.SpanStart)
            .Select(f => (f.Path, f.Node.GetLocation().GetLineSpan().StartLinePosition.Line + 1, f.Text));
    }

    /// <summary>The expressions that reach the screen: a text member's new value, a text argument.</summary>
    private IEnumerable<ExpressionSyntax> SinkValues(SyntaxNode root)
    {
        foreach (var node in root.DescendantNodes())
        {
            switch (node)
            {
                case AssignmentExpressionSyntax a when MemberName(a.Left) is { } m && TextMembers.Contains(m):
                    yield return a.Right;
                    break;
                case AssignmentExpressionSyntax { Left: TupleExpressionSyntax left, Right: TupleExpressionSyntax right }
                    when left.Arguments.Count == right.Arguments.Count:
                    for (int i = 0; i < left.Arguments.Count; i++)
                    {
                        if (MemberName(left.Arguments[i].Expression) is { } member && TextMembers.Contains(member))
                        {
                            yield return right.Arguments[i].Expression;
                        }
                    }
                    break;
                case InvocationExpressionSyntax call:
                    foreach (var at in TextParameters(call))
                    {
                        if (Argument(call, at) is { } value)
                        {
                            yield return value;
                        }
                    }
                    break;
            }
        }
    }

    private IEnumerable<(int Index, string Name)> TextParameters(InvocationExpressionSyntax call)
    {
        if (MemberName(call.Expression) is not { } method)
        {
            yield break;
        }
        // A method of the sources says itself where its text goes; the builders' table is for calls through an instance.
        var declared = index.MethodsCalled(call).ToList();
        if (declared.Count == 0 && BuilderArguments.TryGetValue(method, out var builder))
        {
            yield return builder;
        }
        foreach (var parameters in declared.Select(d => passing.GetValueOrDefault(d)).OfType<HashSet<(int, string)>>())
        {
            foreach (var p in parameters)
            {
                yield return p;
            }
        }
    }

    // Methods of the sources that hand a parameter on to the screen, with which ones.
    private readonly Dictionary<MethodDeclarationSyntax, HashSet<(int Index, string Name)>> passing = [];

    private void FindPassingMethods()
    {
        // Until nothing new is found: a method passing its parameter to one that passes it on passes it too.
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var method in index.Methods)
            {
                var parameters = method.ParameterList.Parameters;
                var names = parameters.Select(p => p.Identifier.Text).ToList();
                foreach (var value in SinkValues(method))
                {
                    foreach (string name in TextTrail.Identifiers(value))
                    {
                        int at = names.IndexOf(name);
                        if (at >= 0 && parameters[at].Type?.ToString() is "string" or "string?"
                            && (passing.TryGetValue(method, out var set) ? set : passing[method] = []).Add((at, name)))
                        {
                            grew = true;
                        }
                    }
                }
            }
        }
    }

    private static ExpressionSyntax? Argument(InvocationExpressionSyntax call, (int Index, string Name) at)
    {
        var args = call.ArgumentList.Arguments;
        var named = args.FirstOrDefault(a => a.NameColon?.Name.Identifier.Text == at.Name);
        if (named is not null)
        {
            return named.Expression;
        }
        return args.Count > at.Index && args.Take(at.Index + 1).All(a => a.NameColon is null) ? args[at.Index].Expression : null;
    }

    internal static string? MemberName(ExpressionSyntax e) => e switch
    {
        IdentifierNameSyntax id => id.Identifier.Text,
        MemberAccessExpressionSyntax m => m.Name.Identifier.Text,
        MemberBindingExpressionSyntax b => b.Name.Identifier.Text,
        GenericNameSyntax g => g.Identifier.Text,
        _ => null,
    };
}
