using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace MusicalChairs.Game.Tests.Language;

/// <summary>
/// The types of a set of sources by name (a partial type's parts together), so the text finder can follow a name
/// to what it holds: a method called plainly or through its type's name, a field, a constant or a property.
/// Calls through an instance are not followed: without the compiler's binding the name alone could be anyone's.
/// </summary>
internal sealed class SourceIndex
{
    private readonly Dictionary<string, List<TypeDeclarationSyntax>> types = new(StringComparer.Ordinal);

    public SourceIndex(IEnumerable<SyntaxNode> roots)
    {
        foreach (var type in roots.SelectMany(r => r.DescendantNodes().OfType<TypeDeclarationSyntax>()))
        {
            (types.TryGetValue(type.Identifier.Text, out var parts) ? parts : types[type.Identifier.Text] = []).Add(type);
        }
        Methods = [.. types.Values.SelectMany(p => p).SelectMany(t => t.Members.OfType<MethodDeclarationSyntax>())];
    }

    public IReadOnlyList<MethodDeclarationSyntax> Methods { get; }

    /// <summary>The methods of the sources a call may reach: its own type's for a plain name, the named type's for Type.Method.</summary>
    public IEnumerable<MethodDeclarationSyntax> MethodsCalled(InvocationExpressionSyntax call) => call.Expression switch
    {
        IdentifierNameSyntax id => Members<MethodDeclarationSyntax>(Enclosing(call), id.Identifier.Text, m => m.Identifier.Text),
        MemberAccessExpressionSyntax { Expression: IdentifierNameSyntax type, Name: var name } when types.ContainsKey(type.Identifier.Text) =>
            Members<MethodDeclarationSyntax>(type.Identifier.Text, name.Identifier.Text, m => m.Identifier.Text),
        _ => [],
    };

    /// <summary>What a name (a local, or a field or property of its type) or Type.Name may hold, as expressions.</summary>
    public IEnumerable<ExpressionSyntax> ValuesOf(ExpressionSyntax reference)
    {
        switch (reference)
        {
            case IdentifierNameSyntax id:
                string name = id.Identifier.Text;
                var local = id.Ancestors().OfType<MemberDeclarationSyntax>().FirstOrDefault()?.DescendantNodes().OfType<VariableDeclaratorSyntax>()
                    .Where(v => v.Identifier.Text == name && v.Parent?.Parent is LocalDeclarationStatementSyntax).ToList();
                if (local is { Count: > 0 })
                {
                    return local.Where(v => v.Initializer is not null).Select(v => v.Initializer!.Value);
                }
                return TypeValues(Enclosing(id), name);
            case MemberAccessExpressionSyntax { Expression: IdentifierNameSyntax type, Name: IdentifierNameSyntax member } when types.ContainsKey(type.Identifier.Text):
                return TypeValues(type.Identifier.Text, member.Identifier.Text);
            default:
                return [];
        }
    }

    /// <summary>What a method of the sources that gives a string returns.</summary>
    public static IEnumerable<ExpressionSyntax> Returned(MethodDeclarationSyntax method)
    {
        if (method.ReturnType.ToString() is not ("string" or "string?"))
        {
            return [];
        }
        if (method.ExpressionBody is { } arrow)
        {
            return [arrow.Expression];
        }
        return method.Body?.DescendantNodes(n => n is not (LocalFunctionStatementSyntax or AnonymousFunctionExpressionSyntax))
            .OfType<ReturnStatementSyntax>().Where(r => r.Expression is not null).Select(r => r.Expression!) ?? [];
    }

    private IEnumerable<ExpressionSyntax> TypeValues(string? type, string name)
    {
        var fields = Members<FieldDeclarationSyntax>(type, null, _ => "")
            .SelectMany(f => f.Declaration.Variables).Where(v => v.Identifier.Text == name && v.Initializer is not null).Select(v => v.Initializer!.Value);
        var properties = Members<PropertyDeclarationSyntax>(type, name, p => p.Identifier.Text)
            .Where(p => p.Type.ToString() is "string" or "string?")
            .SelectMany(p => p.ExpressionBody is { } e ? [e.Expression]
                : p.AccessorList?.Accessors.Where(a => a.Keyword.Text == "get").SelectMany(a => a.ExpressionBody is { } g ? [g.Expression]
                    : a.Body?.DescendantNodes().OfType<ReturnStatementSyntax>().Where(r => r.Expression is not null).Select(r => r.Expression!) ?? [])
                    .Concat(p.Initializer is { } init ? [init.Value] : []) ?? []);
        return fields.Concat(properties);
    }

    /// <summary>The type's members of this kind with this name (every one for a null name).</summary>
    private IEnumerable<T> Members<T>(string? type, string? name, Func<T, string> nameOf) where T : MemberDeclarationSyntax =>
        type is not null && types.TryGetValue(type, out var parts)
            ? parts.SelectMany(p => p.Members.OfType<T>()).Where(m => name is null || nameOf(m) == name)
            : [];

    private static string? Enclosing(SyntaxNode node) => node.Ancestors().OfType<TypeDeclarationSyntax>().FirstOrDefault()?.Identifier.Text;
}
