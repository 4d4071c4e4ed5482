/*
 * Checks DictionaryRef, a view that reads and writes named whole numbers in a JSON object held
 * elsewhere as text. Holder owns the text and gives the view a getter and a setter, so tests can
 * change the text behind its back and count its writes. The view keeps no copy: a read parses the
 * current text and a write stores a whole new one. Reads must never throw, with 0 standing for
 * anything missing or unusable.
 */
using System.Text.Json;
using CsCheck;

namespace NumberRooms.Tests.Game.persistence;

public class DictionaryRefTests
{
    /// <summary>A view over a text held here, as GameData holds its progress text.</summary>
    private sealed class Holder
    {
        /// <summary>
        /// Public so that a test can replace it without going through the view; the closures read
        /// the field at each call and so see the new text.
        /// </summary>
        public string text;
        public int writes;
        public readonly DictionaryRef view;
        public Holder(string initial)
        {
            text = initial;
            view = new DictionaryRef(() => text, v => { text = v; writes++; });
        }
    }

    [Fact]
    public void A_new_name_is_appended_after_the_members_already_stored()
    {
        var h = new Holder("{}");
        h.view["B"] = 2;
        h.view["A"] = -1;
        h.view["B"] = 30;
        // B keeps its first place when it is set again; only its value changes from 2 to 30.
        Assert.Equal("{\"B\":30,\"A\":-1}", h.text);
    }

    [Fact]
    public void The_first_write_on_a_new_view_keeps_every_member_already_stored()
    {
        var h = new Holder("{ \"ADDING_ONE\": 5,\n \"TAKING_ONE\": 3 }");
        h.view["ODDSEVENS"] = 2;
        // The members keep their order, but the spaces and the line break are gone, because a
        // write lays the whole object out afresh.
        Assert.Equal("{\"ADDING_ONE\":5,\"TAKING_ONE\":3,\"ODDSEVENS\":2}", h.text);
        Assert.Equal(1, h.writes);
    }

    [Fact]
    public void Every_read_parses_the_text_afresh_and_never_writes()
    {
        var h = new Holder("{\"A\":1}");
        Assert.Equal(1, h.view["A"]);
        h.text = "{\"A\":7}";
        Assert.Equal(7, h.view["A"]);
        Assert.Equal(0, h.view["Z"]);
        Assert.Equal(0, h.writes);
        Assert.Equal("{\"A\":7}", h.text);
    }

    /// <summary>
    /// The last but one case is a JSON string that merely contains {}, so it is not an object
    /// either. Nothing in such a text can be kept, and the write starts from an empty object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"A\":")]
    [InlineData("[1,2]")]
    [InlineData("3")]
    [InlineData("null")]
    [InlineData("\"{}\"")]
    [InlineData("{\"\\ud800\":1}")] // a name no string can hold
    public void A_text_that_is_not_an_object_reads_0_and_a_write_stores_a_valid_object(string? text)
    {
        var h = new Holder(text!);
        Assert.Equal(0, h.view["A"]);
        h.view["A"] = 4;
        Assert.Equal("{\"A\":4}", h.text);
        Assert.Equal(4, h.view["A"]);
    }

    /// <summary>
    /// The view does not convert: "3" and 2.5 read as 0 here, although the loader repairs such
    /// values in a save file. 3000000000 and -2147483649 lie just outside or beyond the range of
    /// int. Writing C must carry the odd value of A over character for character.
    /// </summary>
    [Theory]
    [InlineData("2.5")]
    [InlineData("\"3\"")]
    [InlineData("true")]
    [InlineData("false")]
    [InlineData("null")]
    [InlineData("3000000000")]
    [InlineData("-2147483649")]
    [InlineData("1e400")]
    [InlineData("[1]")]
    [InlineData("{\"B\":1}")]
    [InlineData("\"\\ud800\"")] // half a surrogate pair: no string can hold it
    [InlineData("[\"\\udc00x\"]")]
    [InlineData("{\"\\ud800\":1}")]
    public void A_member_that_is_not_a_32_bit_whole_number_reads_0_and_survives_a_write(string value)
    {
        var h = new Holder("{\"A\":" + value + ",\"C\":2}");
        Assert.Equal(0, h.view["A"]);
        Assert.Equal(2, h.view["C"]);
        h.view["C"] = 3;
        Assert.Equal("{\"A\":" + value + ",\"C\":3}", h.text);
    }

    [Fact]
    public void A_member_whose_name_no_string_can_hold_is_left_out_and_the_others_still_read()
    {
        var h = new Holder("{\"ADDING_ONE\":5,\"\\ud800\":1,\"TAKING_ONE\":3}");
        Assert.Equal(5, h.view["ADDING_ONE"]);
        Assert.Equal(3, h.view["TAKING_ONE"]);
        h.view["ADDITION"] = 2;
        // The first write drops the unreadable name for good, unlike an unreadable value, which is
        // carried over.
        Assert.Equal("{\"ADDING_ONE\":5,\"TAKING_ONE\":3,\"ADDITION\":2}", h.text);
    }

    [Theory]
    [InlineData("3.0", 3)]
    [InlineData("5e0", 5)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483647", int.MaxValue)]
    public void A_whole_number_written_another_way_reads_as_that_number(string value, int expected)
    {
        Assert.Equal(expected, new Holder("{\"A\":" + value + "}").view["A"]);
    }

    [Fact]
    public void Over_any_text_a_read_never_throws_and_a_write_stores_an_object_holding_the_value()
    {
        // Half the generators' work is arbitrary text, mostly not JSON; the other is an object
        // with one member under a random name, so that writes to existing objects are tried too.
        var texts = Gen.OneOf(
            Gen.String[0, 40],
            Gen.Select(Gen.String[0, 6], Gen.OneOf(Gen.Int.Select(i => i.ToString()), Gen.Const("1.5"), Gen.Const("\"x\""), Gen.Const("[]"), Gen.Const("{}")),
                (k, v) => "{" + JsonSerializer.Serialize(k) + ":" + v + "}"));
        Gen.Select(texts, Gen.String[0, 6], Gen.Int).Sample((text, key, value) =>
        {
            var h = new Holder(text);
            _ = h.view[key];
            _ = h.view["ADDING_ONE"];
            h.view[key] = value;
            // Parse throws on malformed text, so this line also proves that the stored text is
            // valid JSON.
            using var doc = JsonDocument.Parse(h.text);
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            Assert.Equal(value, h.view[key]);
        }, iter: 2000, threads: 1);
    }
}
