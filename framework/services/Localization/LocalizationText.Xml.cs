using System.Xml;

namespace Zud;

public sealed partial class LocalizationText
{
    /// <summary>The largest table read, in characters; a downloaded table is data from outside.</summary>
    public const int MaxTableCharacters = 2 * 1024 * 1024;

    /// <summary>
    /// Reads "LocalizationText/data/String" elements with "key" and "text" attributes. Document type
    /// declarations are refused and nothing outside the text is ever fetched, so a table cannot
    /// expand entities or reach other files.
    /// </summary>
    static LocalizationText? FromXml(string content)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxTableCharacters,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            IgnoreWhitespace = true,
        };
        using var reader = XmlReader.Create(new StringReader(content), settings);
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != nameof(LocalizationText))
        {
            // The rest must still be well formed.
            while (reader.Read()) { }
            return null;
        }
        var entries = new List<LocalTextData>();
        bool inData = false, dataSeen = false;
        int dataDepth = -1;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.EndElement && inData && reader.Depth == dataDepth)
            {
                inData = false;
                continue;
            }
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (!inData && !dataSeen && reader.Depth == 1 && reader.LocalName == "data")
            {
                dataSeen = true;
                if (reader.IsEmptyElement) continue;
                inData = true;
                dataDepth = reader.Depth;
                continue;
            }
            if (inData && reader.Depth == dataDepth + 1 && reader.LocalName == "String")
                entries.Add(new LocalTextData(reader.GetAttribute("key") ?? "", reader.GetAttribute("text") ?? ""));
        }
        return new LocalizationText { data = entries.ToArray() };
    }
}
