/*
 * Checks typed reads, overwrites, deletes and text from char buffers through the abstract Store
 * property alone, so a subclass only has to supply the store. xUnit builds a new instance of the
 * subclass for each test, which is why tests can reuse keys such as "a" and "i". That holds only
 * while each instance starts with an empty store.
 */
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Tests.Storage;

/// <summary>The behaviour every settings store shares; each store runs it through a subclass.</summary>
public abstract class SettingsStoreContract
{
    /// <summary>
    /// Must return the same store on each access within one test, because values are written
    /// through one access and read through another.
    /// </summary>
    protected abstract ISettingsStore Store { get; }

    [Fact]
    public void AbsentKeysGiveTheDefaults()
    {
        Assert.Equal(0, Store.GetInt("missing"));
        Assert.Equal(0f, Store.GetFloat("missing"));
        Assert.Equal(string.Empty, Store.GetString("missing"));
        Assert.Equal(7, Store.GetInt("missing", 7));
        Assert.Equal(2.5f, Store.GetFloat("missing", 2.5f));
        Assert.Equal("default", Store.GetString("missing", "default"));
        Assert.False(Store.HasKey("missing"));
    }

    [Fact]
    public void ValuesReadBackWithTheirType()
    {
        Store.SetInt("i", -42);
        Store.SetFloat("f", -1.25f);
        Store.SetString("s", "{\"sound\":true}");
        Store.SetString("empty", string.Empty);

        Assert.Equal(-42, Store.GetInt("i"));
        Assert.Equal(-1.25f, Store.GetFloat("f"));
        Assert.Equal("{\"sound\":true}", Store.GetString("s"));
        Assert.True(Store.HasKey("empty"));
        // The "fallback" default would show up here if a store treated stored empty text like an
        // absent key.
        Assert.Equal(string.Empty, Store.GetString("empty", "fallback"));
    }

    [Fact]
    public void AKeyStoredWithAnotherTypeReadsTheDefault()
    {
        Store.SetInt("i", 5);
        Store.SetFloat("f", 5f);
        Store.SetString("s", "5");

        // Reads do not convert between types: the int 5 read as a float gives the default 9, not
        // 5, and the text "5" below is not parsed into a number.
        Assert.Equal(9f, Store.GetFloat("i", 9f));
        Assert.Equal("x", Store.GetString("i", "x"));
        Assert.Equal(9, Store.GetInt("f", 9));
        Assert.Equal(string.Empty, Store.GetString("f"));
        Assert.Equal(0, Store.GetInt("s"));
        Assert.Equal(0f, Store.GetFloat("s"));
    }

    [Fact]
    public void SettingAKeyAgainReplacesValueAndType()
    {
        Store.SetInt("k", 1);
        Store.SetString("k", "now text");

        Assert.Equal("now text", Store.GetString("k"));
        // A key holds one value of one type, so the earlier int 1 must not linger behind the text.
        Assert.Equal(0, Store.GetInt("k"));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKey()
    {
        Store.SetInt("a", 1);
        Store.SetInt("b", 2);

        Store.DeleteKey("a");
        // Deleting an absent key has to be harmless; an exception here would fail the test.
        Store.DeleteKey("never-set");

        Assert.False(Store.HasKey("a"));
        Assert.Equal(0, Store.GetInt("a"));
        Assert.Equal(2, Store.GetInt("b"));
    }

    [Fact]
    public void DeleteAllRemovesEveryKey()
    {
        Store.SetInt("a", 1);
        Store.SetFloat("b", 2f);
        Store.SetString("c", "3");

        Store.DeleteAll();

        Assert.False(Store.HasKey("a"));
        Assert.False(Store.HasKey("b"));
        Assert.False(Store.HasKey("c"));
        Store.SetInt("a", 4);
        Assert.Equal(4, Store.GetInt("a"));
    }

    [Fact]
    public void TextWrittenFromACharBufferReadsBackAfterEveryRewrite()
    {
        var buffer = "{\"t\":120}{\"t\":9}".ToCharArray();
        Store.SetInt("level", 7);
        // The first 9 chars are {"t":120} and the remaining 7 are {"t":9}, so the slices check
        // that only the span's own length is stored.
        Store.SetString("level", buffer.AsSpan(0, 9));
        Assert.Equal("{\"t\":120}", Store.GetString("level"));
        Assert.Equal(0, Store.GetInt("level"));

        // A shorter text in the same key, then the buffer reused: what was read before stays as it was read.
        var before = Store.GetString("level");
        Store.SetString("level", buffer.AsSpan(9));
        buffer.AsSpan().Fill('x');
        Assert.Equal("{\"t\":9}", Store.GetString("level"));
        Assert.Equal("{\"t\":120}", before);

        // Switches from the span overload to the string one and back, so neither may leave the
        // other's earlier text to be read.
        Store.SetString("level", "plain");
        Assert.Equal("plain", Store.GetString("level"));
        Store.SetString("level", "again".AsSpan());
        Assert.Equal("again", Store.GetString("level"));
    }
}
