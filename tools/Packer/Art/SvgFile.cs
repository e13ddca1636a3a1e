/*
 * Loads an SVG file and checks its structure at once, so that its users can find elements by id
 * and report errors by line. The constructor walks the root's descendants, refuses elements that
 * SvgSyntax does not accept, gathers the style sheets and indexes the ids. FindSprites then
 * decides whether the file is one picture or a sheet of several.
 */
using System.Xml;
using System.Xml.Linq;

namespace Velquar.Packer.Art;

/// <summary>A picture file as written: its elements, their ids and its own styles.</summary>
internal sealed class SvgFile
{
    /// <summary>
    /// Filled from the root's descendants, so an id on the root itself cannot be referred to.
    /// </summary>
    private readonly Dictionary<string, XElement> m_elementsById = [];
    private readonly string m_shownPath;

    public SvgFile(string path)
    {
        (Path, m_shownPath) = (path, Repository.Relative(path));
        try
        {
            // PlaceOf depends on SetLineInfo: without it the nodes have no line numbers to report.
            Root = XDocument.Load(path, LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException problem)
        {
            throw new ContentException(new Place(m_shownPath, Math.Max(1, problem.LineNumber)), problem.Message);
        }
        if (Root.Name.LocalName != "svg")
            throw Error(Root, "a picture starts with <svg>");

        foreach (var element in Root.Descendants())
        {
            if (!SvgSyntax.IsElement(element.Name.LocalName))
                throw Error(element, $"<{element.Name.LocalName}> cannot be used in a picture");
            if (element.Name.LocalName == "style")
                Style.Add(element.Value, PlaceOf(element));
            if (element.Attribute("id") is { } id && !m_elementsById.TryAdd(id.Value, element))
                throw Error(id, $"the id '{id.Value}' is used twice");
        }
    }

    public string Path { get; }
    public XElement Root { get; }
    public StyleSheet Style { get; } = new();

    public Place PlaceOf(XObject node) => new(m_shownPath, ((IXmlLineInfo)node).LineNumber);

    public XElement? Find(string id) => m_elementsById.GetValueOrDefault(id);

    public ContentException Error(XObject at, string what) => new(PlaceOf(at), what);

    /// <summary>The elements that become sprites: a sheet's top-level elements, or else the root.</summary>
    public List<XElement> FindSprites()
    {
        // When all drawn children have ids, each is a sprite, even a lone path. With no drawn
        // children the list is empty.
        var drawn = Root.Elements().Where(element => SvgSyntax.IsDrawn(element.Name.LocalName)).ToList();
        var unnamed = drawn.Find(element => element.Attribute("id") is null);
        if (unnamed is null)
            return drawn;
        // Ids on plain shapes do not make a sheet: a named path beside an unnamed one is still one
        // picture, but a named group beside it is an error.
        if (drawn.Exists(element => element.Name.LocalName is "g" or "use" && element.Attribute("id") is not null))
            throw Error(unnamed, "a top-level group with an id makes this file a sheet, so this element needs an id too");
        return [Root];
    }
}
