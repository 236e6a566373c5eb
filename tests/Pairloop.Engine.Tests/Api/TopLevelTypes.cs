namespace Pairloop.Engine.Tests.Api;

/// <summary>
/// Reads what a C# file declares at its top level: the namespaces and the types directly inside them,
/// not the types nested in those. Comments, strings (verbatim, interpolated, raw) and characters are
/// skipped, so a brace or a "class" inside them does not count; attributes, generic parameters and
/// constraints, records and delegates are read as the compiler would.
/// </summary>
internal static class TopLevelTypes
{
    public sealed record Declaration(string Name, bool IsPublic, bool IsPartial);

    public sealed record Outline(IReadOnlyList<string> Namespaces, IReadOnlyList<Declaration> Types);

    private static readonly HashSet<string> s_typeKeywords = ["class", "struct", "interface", "enum", "record", "delegate"];

    /// <summary>
    /// What breaks the engine's layout in one file: more than one public type, a public type not named
    /// after the file (a partial one may be in Type.Part.cs), a namespace other than the project's.
    /// </summary>
    public static List<string> Faults(string fileName, string source, string projectNamespace)
    {
        var outline = Read(source);
        var faults = new List<string>();
        foreach (var name in outline.Namespaces.Where(n => n != projectNamespace))
        {
            faults.Add($"{fileName}: namespace {name}, where the project has one namespace, {projectNamespace}");
        }
        if (outline.Namespaces.Count == 0 && outline.Types.Count > 0)
        {
            faults.Add($"{fileName}: {outline.Types[0].Name} is in no namespace, where the project has one, {projectNamespace}");
        }
        var publicTypes = outline.Types.Where(t => t.IsPublic).ToList();
        if (publicTypes.Count > 1)
        {
            faults.Add($"{fileName}: {publicTypes.Count} public types ({string.Join(", ", publicTypes.Select(t => t.Name))}); each goes in a file of its own");
        }
        var stem = Path.GetFileNameWithoutExtension(fileName);
        foreach (var type in publicTypes.Where(t => t.Name != stem && !(t.IsPartial && stem.StartsWith(t.Name + ".", StringComparison.Ordinal))))
        {
            faults.Add($"{fileName}: public type {type.Name} belongs in {type.Name}.cs" + (type.IsPartial ? $" (or {type.Name}.Part.cs)" : ""));
        }
        return faults;
    }

    public static Outline Read(string source)
    {
        var tokens = Tokens(CodeOnly(source));
        var namespaces = new List<string>();
        var types = new List<Declaration>();
        var modifiers = new List<string>();
        // Braces opened at the top level: true for a namespace's block, whose types are still top-level.
        var blocks = new Stack<bool>();
        var namespaceBlocks = 0;
        var brackets = 0;
        for (var k = 0; k < tokens.Count; k++)
        {
            var token = tokens[k];
            if (token == "{")
            {
                blocks.Push(false);
            }
            else if (token == "}")
            {
                if (blocks.Count > 0 && blocks.Pop())
                {
                    namespaceBlocks--;
                }
                modifiers.Clear();
            }
            else if (blocks.Count != namespaceBlocks)
            {
                // Inside a type or a member: nothing here is top-level.
            }
            else if (token is "[" or "(")
            {
                brackets++;
            }
            else if (token is "]" or ")")
            {
                brackets--;
            }
            else if (brackets > 0)
            {
                // An attribute's contents.
            }
            else if (token == ";")
            {
                modifiers.Clear();
            }
            else if (token == "namespace")
            {
                var name = "";
                for (k++; k < tokens.Count && tokens[k] is not (";" or "{"); k++)
                {
                    name += tokens[k];
                }
                namespaces.Add(namespaceBlocks > 0 ? namespaces[^1] + "." + name : name);
                if (k < tokens.Count && tokens[k] == "{")
                {
                    blocks.Push(true);
                    namespaceBlocks++;
                }
                modifiers.Clear();
            }
            else if (s_typeKeywords.Contains(token))
            {
                types.Add(new Declaration(TypeName(tokens, k), modifiers.Contains("public"), modifiers.Contains("partial")));
                k = EndOfDeclaration(tokens, k);
                modifiers.Clear();
            }
            else
            {
                modifiers.Add(token);
            }
        }
        return new Outline(namespaces, types);
    }

    /// <summary>The declared name: the word after the keyword, or for a delegate the word before its parameters.</summary>
    private static string TypeName(List<string> tokens, int keyword)
    {
        if (tokens[keyword] != "delegate")
        {
            var next = keyword + 1;
            if (tokens[keyword] == "record" && tokens[next] is "class" or "struct")
            {
                next++;
            }
            return tokens[next];
        }
        var angles = 0;
        var parameters = keyword + 1;
        for (; parameters < tokens.Count && !(tokens[parameters] == "(" && angles == 0); parameters++)
        {
            angles += tokens[parameters] switch { "<" => 1, ">" => -1, _ => 0 };
        }
        // delegate R Name<T>(...): step back over the type parameters to the name.
        var name = parameters - 1;
        if (tokens[name] == ">")
        {
            for (var depth = 0; ; name--)
            {
                depth += tokens[name] switch { ">" => 1, "<" => -1, _ => 0 };
                if (depth == 0)
                {
                    break;
                }
            }
            name--;
        }
        return tokens[name];
    }

    /// <summary>The token that ends the declaration starting at <paramref name="keyword"/>: its ';' or the brace closing its body.</summary>
    private static int EndOfDeclaration(List<string> tokens, int keyword)
    {
        var parentheses = 0;
        for (var k = keyword + 1; k < tokens.Count; k++)
        {
            switch (tokens[k])
            {
                case "(":
                    parentheses++;
                    break;
                case ")":
                    parentheses--;
                    break;
                case ";" when parentheses == 0:
                    return k;
                case "{" when parentheses == 0:
                    for (var depth = 0; k < tokens.Count; k++)
                    {
                        depth += tokens[k] switch { "{" => 1, "}" => -1, _ => 0 };
                        if (depth == 0)
                        {
                            return k;
                        }
                    }
                    return k;
            }
        }
        return tokens.Count;
    }

    /// <summary>Words (identifiers, keywords, numbers) and single punctuation characters.</summary>
    private static List<string> Tokens(string code)
    {
        var tokens = new List<string>();
        for (var i = 0; i < code.Length;)
        {
            if (char.IsWhiteSpace(code[i]))
            {
                i++;
                continue;
            }
            var start = i;
            while (i < code.Length && (char.IsLetterOrDigit(code[i]) || code[i] is '_' or '@'))
            {
                i++;
            }
            if (i == start)
            {
                i++;
            }
            tokens.Add(code[start..i].TrimStart('@'));
        }
        return tokens;
    }

    /// <summary>The source with every comment, string and character literal blanked out.</summary>
    private static string CodeOnly(string source)
    {
        var code = source.ToCharArray();
        var i = 0;
        SkipCode(source, ref i, code, inHole: false);
        return new string(code);
    }

    /// <summary>Walks code, blanking the literals and comments in it; in an interpolation hole, stops at the brace closing the hole.</summary>
    private static void SkipCode(string s, ref int i, char[] code, bool inHole)
    {
        var depth = 0;
        while (i < s.Length)
        {
            var start = i;
            var c = s[i];
            if (c == '/' && At(s, i + 1) == '/')
            {
                i = s.IndexOf('\n', i) is var end and >= 0 ? end : s.Length;
            }
            else if (c == '/' && At(s, i + 1) == '*')
            {
                i = s.IndexOf("*/", i + 2, StringComparison.Ordinal) is var end and >= 0 ? end + 2 : s.Length;
            }
            else if (c == '\'')
            {
                for (i++; i < s.Length && s[i] != '\''; i += s[i] == '\\' ? 2 : 1)
                {
                }
                i = Math.Min(i + 1, s.Length);
            }
            else if (c == '"' || (c is '$' or '@' && s.AsSpan(i).TrimStart("$@").StartsWith("\"")))
            {
                SkipString(s, ref i, code);
            }
            else
            {
                if (inHole && c == '{')
                {
                    depth++;
                }
                else if (inHole && c == '}' && depth-- == 0)
                {
                    return;
                }
                i++;
                continue;
            }
            Array.Fill(code, ' ', start, Math.Min(i, s.Length) - start);
        }
    }

    private static void SkipString(string s, ref int i, char[] code)
    {
        var interpolated = false;
        var verbatim = false;
        for (; s[i] != '"'; i++)
        {
            interpolated |= s[i] == '$';
            verbatim |= s[i] == '@';
        }
        if (!verbatim && At(s, i + 1) == '"' && At(s, i + 2) == '"')
        {
            // A raw string ends at as many quotes as opened it; its holes cannot hold that many.
            var quotes = 0;
            for (; At(s, i) == '"'; i++)
            {
                quotes++;
            }
            var end = s.IndexOf(new string('"', quotes), i, StringComparison.Ordinal);
            i = end < 0 ? s.Length : end + quotes;
            return;
        }
        for (i++; i < s.Length; i++)
        {
            var c = s[i];
            if (c == '\\' && !verbatim)
            {
                i++;
            }
            else if (c == '"' && verbatim && At(s, i + 1) == '"')
            {
                i++;
            }
            else if (c == '"')
            {
                i++;
                return;
            }
            else if (interpolated && c is '{' or '}' && At(s, i + 1) == c)
            {
                i++;
            }
            else if (interpolated && c == '{')
            {
                i++;
                SkipCode(s, ref i, code, inHole: true);
            }
        }
    }

    private static char At(string s, int i) => i < s.Length ? s[i] : '\0';
}
