/*
 * Checks that the shipped link table holds captioned web addresses and that a faulty table is
 * refused with an exact message. Each broken case is written to the scratch folder and loaded from
 * there, so the whole path from file to error is covered.
 */
using Arrowkeep.Content.Tables;

namespace Arrowkeep.Content.Tests;

public class LinkTableTests : ContentTest
{
    [Fact]
    public void The_shipped_links_are_web_addresses_with_captions()
    {
        var links = LinkTable.Load(ContentFolder.Data()).Links;
        Assert.NotEmpty(links);
        Assert.All(links, l => Assert.True(LinkTable.IsWebAddress(l.Address) && l.Label.Length > 0, l.ToString()));
    }

    /// <summary>
    /// Links are counted from 1, so a bad second entry is named link 2. A missing address is
    /// reported like an empty one, and a label of a single space counts as empty. The misspelt
    /// "adress" is reported as an unknown field, although the real address is missing as well.
    /// </summary>
    public static TheoryData<string, string> BrokenTables => new()
    {
        { """{ "links": [ { "label": "A", "address": "https://example.com/" }, { "label": "B", "address": "file:///etc/passwd" } ] }""",
            "links.json: link 2, field \"address\": \"file:///etc/passwd\" is not an http or https address" },
        { """{ "links": [ { "label": "A", "address": "javascript:alert(1)" } ] }""", "links.json: link 1, field \"address\": \"javascript:alert(1)\" is not an http or https address" },
        { """{ "links": [ { "label": "A", "address": "example.com" } ] }""", "links.json: link 1, field \"address\": \"example.com\" is not an http or https address" },
        { """{ "links": [ { "label": "A" } ] }""", "links.json: link 1, field \"address\": \"\" is not an http or https address" },
        { """{ "links": [ { "label": " ", "address": "https://example.com/" } ] }""", "links.json: link 1, field \"label\": is missing or empty" },
        { """{ "links": [ { "label": "A", "adress": "https://example.com/" } ] }""", "links.json (line 1): link 1, field \"adress\": is not a field of this table (misspelt?)" },
        { """{ }""", "links.json: top level, field \"links\": is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_refused_with_the_entry_and_field(string text, string message)
    {
        var e = Assert.Throws<ContentException>(() => LinkTable.Load(Write(LinkTable.FileName, text)));
        Assert.Equal(message, e.Message);
    }
}
