/*
 * Tests the typed key-value store and its JSON form. Each key holds one item made of a kind and a
 * text, written as Type 0 for int, 1 for float and 2 for string; a getter checks the kind first
 * and parses the text only when asked. The store is static, so the constructor and Dispose empty
 * it around each test. Export and import are checked as one string and as a list with one string
 * per item.
 */
using System.Globalization;
using Orlen.Save;

namespace Kenmura.Tests.Persistence;

public class TypedStoreTests : IDisposable
{
    public TypedStoreTests() => OrlenPlayerPrefs.DeleteAll();
    public void Dispose() => OrlenPlayerPrefs.DeleteAll();

    [Fact]
    public void AMissingKeyAnswersTheDefaultAndStoresNothing()
    {
        Assert.Equal(7, OrlenPlayerPrefs.GetInt("k", 7));
        Assert.Equal(0.5f, OrlenPlayerPrefs.GetFloat("k", 0.5f));
        Assert.Equal("", OrlenPlayerPrefs.GetString("k", ""));
        Assert.False(OrlenPlayerPrefs.HasKey("k"));
        // Deleting a key that is not there must pass quietly. The count of zero then shows that
        // none of the reads above stored its default.
        OrlenPlayerPrefs.DeleteKey("k");
        Assert.Equal(0, OrlenPlayerPrefs.Count);
    }

    [Theory]
    [InlineData("int", "String")]
    [InlineData("int", "Float")]
    [InlineData("float", "Int")]
    [InlineData("string", "Int")]
    public void ReadingAsAnotherKindFailsWithItsMessageAndChangesNothing(string stored, string readAs)
    {
        switch (stored)
        {
            case "int": OrlenPlayerPrefs.SetInt("k", 5); break;
            case "float": OrlenPlayerPrefs.SetFloat("k", 5f); break;
            default: OrlenPlayerPrefs.SetString("k", "v"); break;
        }
        // The export holds both kind and text, so comparing it before and after would reveal a
        // value that the failed read converted or replaced.
        var before = OrlenPlayerPrefs.GetSaveDataAsSingleString();
        var e = Assert.Throws<InvalidCastException>(() =>
        {
            switch (readAs)
            {
                case "Int": OrlenPlayerPrefs.GetInt("k", 0); break;
                case "Float": OrlenPlayerPrefs.GetFloat("k", 0); break;
                default: OrlenPlayerPrefs.GetString("k", "x"); break;
            }
        });
        // The message names the kind that was asked for, not the one stored: an int read as a
        // string gives "is not String".
        Assert.Equal($"Type of value with key 'k' is not {readAs}", e.Message);
        Assert.True(OrlenPlayerPrefs.HasKey("k"));
        Assert.Equal(before, OrlenPlayerPrefs.GetSaveDataAsSingleString());
    }

    [Fact]
    public void SettingAnotherKindReplacesTheItemAndItsKind()
    {
        OrlenPlayerPrefs.SetInt("k", 5);
        // A key is not held once per kind. The string takes the int's place, so the count stays at
        // one and reading an int now fails.
        OrlenPlayerPrefs.SetString("k", "v");
        Assert.Equal("v", OrlenPlayerPrefs.GetString("k", ""));
        Assert.Throws<InvalidCastException>(() => OrlenPlayerPrefs.GetInt("k", 0));
        Assert.Equal(1, OrlenPlayerPrefs.Count);
    }

    [Fact]
    public void FloatsAreWrittenTheSameWhateverTheLocale()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 1.5 as "1,5". The stored text must use the invariant
            // form, or a save made under one locale would be misread under another.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            OrlenPlayerPrefs.SetFloat("f", 1.5f);
            OrlenPlayerPrefs.SetFloat("big", 1e20f);
            Assert.Equal("{\"Items\":[{\"Key\":\"f\",\"Type\":1,\"Value\":\"1.5\"},{\"Key\":\"big\",\"Type\":1,\"Value\":\"1E+20\"}]}",
                OrlenPlayerPrefs.GetSaveDataAsSingleString());
            Assert.Equal(1.5f, OrlenPlayerPrefs.GetFloat("f", 0));
            Assert.Equal(1e20f, OrlenPlayerPrefs.GetFloat("big", 0));
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests, so it is put
            // back even after a failure.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void ANullKeyIsRefusedWithTheValueInTheMessage()
    {
        var e = Assert.Throws<ArgumentNullException>(() => OrlenPlayerPrefs.SetString(null!, "v"));
        Assert.Equal("key", e.ParamName);
        // Only the start is compared because ArgumentNullException adds the parameter name to the
        // end of its message.
        Assert.StartsWith("Param Key is null. Trying to set value: v", e.Message, StringComparison.Ordinal);
        Assert.Equal(0, OrlenPlayerPrefs.Count);
    }

    [Fact]
    public void TheExportHasTheDocumentedFormAndImportsBackWithEveryKindAndText()
    {
        OrlenPlayerPrefs.SetInt("a", 3);
        OrlenPlayerPrefs.SetString("b", "x");
        Assert.Equal("{\"Items\":[{\"Key\":\"a\",\"Type\":0,\"Value\":\"3\"},{\"Key\":\"b\",\"Type\":2,\"Value\":\"x\"}]}",
            OrlenPlayerPrefs.GetSaveDataAsSingleString());

        const string layout = "{\"Items\":[{\"x\":0.25,\"name\":\"стик\"}]}";
        OrlenPlayerPrefs.SetString("onscreens", layout);
        OrlenPlayerPrefs.SetFloat("f", -0.001f);
        // The smallest int has no positive counterpart, so a parser that reads the digits first
        // and negates afterwards would overflow.
        OrlenPlayerPrefs.SetInt("neg", int.MinValue);
        var text = OrlenPlayerPrefs.GetSaveDataAsSingleString();
        Assert.Contains("\"Value\":\"{\\\"Items\\\":[{\\\"x\\\":0.25,\\\"name\\\":\\\"стик\\\"}]}\"", text, StringComparison.Ordinal);
        var perItem = OrlenPlayerPrefs.GetSaveData();

        OrlenPlayerPrefs.DeleteAll();
        OrlenPlayerPrefs.LoadFromSingleString(text);
        // Equal text also proves that the import keeps the items in their order.
        Assert.Equal(text, OrlenPlayerPrefs.GetSaveDataAsSingleString());
        Assert.Equal(layout, OrlenPlayerPrefs.GetString("onscreens", ""));
        Assert.Equal(-0.001f, OrlenPlayerPrefs.GetFloat("f", 0));
        Assert.Equal(int.MinValue, OrlenPlayerPrefs.GetInt("neg", 0));

        OrlenPlayerPrefs.DeleteAll();
        // An empty string and a null are placed around the real entries; both must be skipped
        // without an error or an extra item.
        OrlenPlayerPrefs.Load(perItem.Prepend("").Append(null!).ToList());
        Assert.Equal(text, OrlenPlayerPrefs.GetSaveDataAsSingleString());
    }

    [Fact]
    public void OnImportTheLastItemOfAKeyWinsAndKindsAreTakenAsTheyStand()
    {
        OrlenPlayerPrefs.SetInt("old", 1);
        // The second item lists its fields in another order, which must not matter. It replaces
        // the first under the same key, and the earlier "old" entry is gone because an import
        // replaces the whole store.
        OrlenPlayerPrefs.LoadFromSingleString("{\"Items\":[{\"Key\":\"k\",\"Type\":0,\"Value\":\"1\"},{\"Value\":\"oops\",\"Type\":0,\"Key\":\"k\"}]}");
        Assert.False(OrlenPlayerPrefs.HasKey("old"));
        Assert.Equal(1, OrlenPlayerPrefs.Count);
        // Import does not check that the text fits the kind, so "oops" marked as an int is
        // accepted and fails only when it is read.
        Assert.Throws<FormatException>(() => OrlenPlayerPrefs.GetInt("k", 0));   // the text does not parse
    }

    /// <summary>
    /// The cases are text that is not JSON, an array where an object is expected, and a number
    /// where the key should be a string.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"Items\":[{\"Key\":5}]}")]
    public void AnUnreadableImportFailsAndLeavesTheStoreEmpty(string text)
    {
        OrlenPlayerPrefs.SetInt("k", 1);
        // ThrowsAny also accepts subclasses, which the JSON library may throw for malformed text.
        // The old value is gone afterwards, so the store is cleared even when the import fails.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => OrlenPlayerPrefs.LoadFromSingleString(text));
        Assert.Equal(0, OrlenPlayerPrefs.Count);
    }

    [Fact]
    public void JsonHelperWrapsAnArrayAndCanIndentIt()
    {
        var items = new[] { new OrlenPlayerPrefsItem("a", OrlenPlayerPrefsItemTypes.Int, "1") };
        Assert.Equal("{\"Items\":[{\"Key\":\"a\",\"Type\":0,\"Value\":\"1\"}]}", JsonHelper.ToJson(items));
        Assert.Contains('\n', JsonHelper.ToJson(items, true));
        // FromJson builds new items, so this equality depends on OrlenPlayerPrefsItem comparing by
        // its contents.
        Assert.Equal(items, JsonHelper.FromJson<OrlenPlayerPrefsItem>(JsonHelper.ToJson(items, true)));
        // A document without an "Items" list gives an empty result, not null.
        Assert.Empty(JsonHelper.FromJson<OrlenPlayerPrefsItem>("{}"));
    }
}
