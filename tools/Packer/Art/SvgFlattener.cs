/*
 * Copies a sprite and all it refers to into a new SVG document. Flatten starts with the root's
 * attributes, then Copy descends through the elements, with CopyAttributes resolving styles and
 * variables on the way. A <use> is replaced by a copy of its target, while other references go
 * through Define, which puts a copy under a new id into m_definitions. The definitions and their
 * counter are not reset, so a second Flatten on the same instance would carry the first one's
 * along. Throughout, home is the sprite's file and the file parameter the one that holds the
 * element being copied.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Variables = System.Collections.Immutable.ImmutableDictionary<string, string>;

namespace Velquar.Packer.Art;

/// <summary>
/// Turns one sprite into a plain SVG that stands alone: classes become attributes, variables become values, and whatever is
/// referred to, in any file, is copied in. Each copy sees the variables of the place that uses it, which is what recolours it.
/// </summary>
internal sealed partial class SvgFlattener(SvgLibrary library, SvgFile home)
{
    /// <summary>
    /// Rounds of substitution allowed for one value; a value that still holds a variable after 16
    /// is taken to be circular.
    /// </summary>
    private const int MaxVariableDepth = 16;

    private static readonly XNamespace s_svg = "http://www.w3.org/2000/svg";
    private static readonly XNamespace s_link = "http://www.w3.org/1999/xlink";
    /// <summary>
    /// These place the root in its surroundings and would be wrong on the group that replaces it.
    /// On other elements, such as a rectangle's x and y, they are kept.
    /// </summary>
    private static readonly string[] s_rootOnly = ["x", "y", "width", "height", "viewBox", "version", "preserveAspectRatio"];

    private readonly XElement m_definitions = new(s_svg + "defs");
    /// <summary>
    /// Source elements on the path from the sprite down to the current copy, not all those seen, so
    /// that an element can be used twice side by side but not within itself.
    /// </summary>
    private readonly HashSet<XElement> m_beingCopied = [];
    private int m_definitionCount;

    public XElement Flatten(XElement sprite)
    {
        var variables = Variables.Empty;
        // One element of a sheet still gets the root's attributes and variables, just as it would
        // inherit them in the file.
        var group = CopyAttributes(home.Root, "g", home, ref variables);
        if (sprite == home.Root)
            CopyChildren(sprite, group, home, variables);
        else
            group.Add(Copy(sprite, home, variables));
        return new XElement(s_svg + "svg", new XAttribute(XNamespace.Xmlns + "xlink", s_link), m_definitions, group);
    }

    private XElement Copy(XElement source, SvgFile file, Variables variables)
    {
        if (!m_beingCopied.Add(source))
            throw file.Error(source, "this element refers to itself");

        var name = source.Name.LocalName;
        var copy = CopyAttributes(source, name is "use" or "symbol" ? "g" : name, file, ref variables);
        // Attributes were copied by local name, so this finds xlink:href as well as href.
        var href = Take(copy, "href");
        if (name == "use")
        {
            var (target, targetFile) = Find(href ?? throw file.Error(source, "<use> needs an href"), source, file);
            // The offset goes after the element's own transform, as SVG has it: scale(2) with x 10
            // becomes scale(2) translate(10 0).
            string shift = $"translate({Take(copy, "x") ?? "0"} {Take(copy, "y") ?? "0"})";
            copy.SetAttributeValue("transform", $"{Take(copy, "transform")} {shift}".Trim());
            // The target gets the variables of this <use>, including those it sets itself, and so
            // can look different at each use.
            copy.Add(Copy(target, targetFile, variables));
        }
        else
        {
            if (href is not null)
                copy.SetAttributeValue(s_link + "href", Define(href, source, file, variables));
            CopyChildren(source, copy, file, variables);
        }
        // This needs the finished children, since a <use> among them is a group only once it is
        // copied.
        if (name == "clipPath")
            copy.ReplaceNodes(copy.Elements().SelectMany(Ungroup).ToList());

        m_beingCopied.Remove(source);
        return copy;
    }

    private void CopyChildren(XElement source, XElement copy, SvgFile file, Variables variables)
    {
        foreach (var child in source.Elements())
        {
            // A definition is left out where it stands; Define copies it when something refers to
            // it.
            if (!SvgSyntax.IsNote(child.Name.LocalName) && !SvgSyntax.IsDefinition(child.Name.LocalName))
                copy.Add(Copy(child, file, variables));
        }
    }

    /// <summary>
    /// Variables come first, so that an attribute can use one that the style declares after it.
    /// They are added to the caller's set through the ref parameter, which hands them on to the
    /// children; siblings do not see them, because the set is immutable and each Copy has its own
    /// variable for it.
    /// </summary>
    private XElement CopyAttributes(XElement source, string name, SvgFile file, ref Variables variables)
    {
        var declarations = Declarations(source, file).ToList();
        // A value sees the variables set so far: one that refers to its own name takes the value
        // from outside.
        foreach (var declaration in declarations.Where(declaration => declaration.IsVariable))
            variables = variables.SetItem(declaration.Name, Substitute(declaration, file, variables));

        var copy = new XElement(s_svg + name);
        foreach (var declaration in declarations.Where(declaration => !declaration.IsVariable))
        {
            var value = Substitute(declaration, file, variables);
            if (SvgSyntax.FindFault(source.Name.LocalName, declaration.Name, value) is { } fault)
                throw declaration.Error(fault);
            // The reference is pointed at a private copy: url(#shade) becomes url(#d0) if that is
            // the first definition made.
            if (Url().Match(value) is { Success: true } url)
                value = $"url({Define(url.Groups[1].Value, source, file, variables)})";
            copy.SetAttributeValue(declaration.Name, value);
        }
        return copy;
    }

    /// <summary>Everything said about an element, weakest first: classes, attributes, its style.</summary>
    private IEnumerable<Declaration> Declarations(XElement element, SvgFile file)
    {
        var classes = element.Attribute("class");
        foreach (var name in classes?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [])
        {
            var (shared, own) = (library.Style.Classes.GetValueOrDefault(name), file.Style.Classes.GetValueOrDefault(name));
            if (shared is null && own is null)
                throw file.Error(classes!, $"there is no class '{name}'");
            foreach (var declaration in (shared ?? []).Concat(own ?? []))
                yield return declaration;
        }
        foreach (var attribute in element.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration))
        {
            var name = attribute.Name.LocalName;
            // Copied ids could occur twice in the result, class and style are spelled out as
            // attributes, and the packer's options are not for drawing.
            var saysNothingOfLooks = name is "id" or "class" or "style" || SpriteOptions.Names.Contains(name);
            if (!saysNothingOfLooks && !(element == file.Root && s_rootOnly.Contains(name)))
                yield return new Declaration(name, attribute.Value.Trim(), file.PlaceOf(attribute));
        }
        if (element.Attribute("style") is { } style)
        {
            foreach (var declaration in StyleSheet.ReadDeclarations(style.Value, file.PlaceOf(style)))
                yield return declaration;
        }
    }

    private string Substitute(Declaration declaration, SvgFile file, Variables variables)
    {
        // A replacement may hold variables of its own, so this repeats until none are left. The
        // pattern allows no brackets in a fallback, so the innermost goes first: var(--a,
        // var(--b)) with --b red becomes var(--a, red). Hence --b must be known even where --a is
        // set.
        var value = declaration.Value;
        for (var depth = 0; Variable().IsMatch(value); depth++)
        {
            if (depth == MaxVariableDepth)
                throw declaration.Error($"the variable in '{declaration.Value}' refers to itself");
            value = Variable().Replace(value, match =>
            {
                var (name, fallback) = (match.Groups["name"].Value, match.Groups["fallback"]);
                // Values from the place of use win, then the :root of the sprite's file, of the
                // file the element is in and of the library; the written fallback comes last.
                return variables.GetValueOrDefault(name)
                    ?? home.Style.Variables.GetValueOrDefault(name)
                    ?? file.Style.Variables.GetValueOrDefault(name)
                    ?? library.Style.Variables.GetValueOrDefault(name)
                    ?? (fallback.Success ? fallback.Value.Trim() : throw declaration.Error($"there is no variable '{name}'"));
            });
        }
        return value;
    }

    /// <summary>Copies a gradient, clip path or the like into the definitions and returns the reference to the copy.</summary>
    private string Define(string reference, XElement user, SvgFile file, Variables variables)
    {
        var (target, targetFile) = Find(reference, user, file);
        if (!SvgSyntax.IsDefinition(target.Name.LocalName))
            throw file.Error(user, $"'{reference}' is no gradient, pattern, clip path, mask or filter");
        // Each reference gets its own copy, because the variables may differ. The number is taken
        // after copying, so what the target itself refers to has lower numbers and stands before
        // it.
        var copy = Copy(target, targetFile, variables);
        var id = $"d{m_definitionCount++}";
        copy.SetAttributeValue("id", id);
        m_definitions.Add(copy);
        return $"#{id}";
    }

    private (XElement, SvgFile) Find(string reference, XElement user, SvgFile file)
    {
        if (reference.Split('#') is not [var fileName, var id])
            throw file.Error(user, $"'{reference}' is no reference: write #id or file.svg#id");
        // A bare #id means the file in which the reference is written, which need not be the
        // sprite's own.
        var path = fileName.Length == 0 ? file.Path : library.Resolve(file.Path, fileName);
        var targetFile = File.Exists(path) ? library.Open(path) : throw file.Error(user, $"there is no file '{fileName}'");
        return (targetFile.Find(id) ?? throw file.Error(user, $"there is no element '{reference}'"), targetFile);
    }

    // A clip path may hold shapes only, and every <use> has just become a group.
    private static IEnumerable<XElement> Ungroup(XElement element)
    {
        if (element.Name.LocalName != "g")
            return [element];
        var shapes = element.Elements().SelectMany(Ungroup).ToList();
        // The group's transform goes in front of the shape's, outermost first: translate(10 0)
        // around rotate(5) gives translate(10 0) rotate(5). The group's other attributes are
        // dropped with it.
        if (element.Attribute("transform") is { } transform)
            shapes.ForEach(shape => shape.SetAttributeValue("transform", $"{transform.Value} {Take(shape, "transform")}".Trim()));
        return shapes;
    }

    /// <summary>
    /// Reads an attribute and removes it from the copy, so that it is not also written out in its
    /// old form.
    /// </summary>
    private static string? Take(XElement element, string name)
    {
        var attribute = element.Attribute(name);
        attribute?.Remove();
        return attribute?.Value;
    }

    [GeneratedRegex(@"var\(\s*(?<name>--[\w-]+)\s*(,(?<fallback>[^()]*))?\)")]
    private static partial Regex Variable();

    [GeneratedRegex(@"^url\(['""]?([^'""]+)['""]?\)$")]
    private static partial Regex Url();
}
