/*
 * Builds the rate-us message from a language file and checks its texts, its button order and the
 * result when a text is missing.
 */
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Tests.Services.Localization;

public sealed class SystemMessageTests
{
    private static readonly SystemMessageKeys Keys = LocalizationKeys.RateUsNativeDialog.Message;

    /// <summary>
    /// The key list stays empty on purpose of no test here: the facade uses a file's texts even
    /// when they do not match it.
    /// </summary>
    private static LocalizationFixture Fixture(bool withNo) => new LocalizationFixture().Schema().Language("en-US", texts:
    [
        (Keys.TitleKey, "Do you like the game?"), (Keys.DescriptionKey, "Tell us!"), (Keys.OkButtonKey, "Yes"),
        .. withNo ? new[] { (Keys.NoButtonKey, "No") } : [],
    ]);

    [Fact]
    public void A_message_has_its_texts_an_empty_marker_and_the_buttons_ok_then_no_new_for_each_request()
    {
        using var f = Fixture(withNo: true);
        var facade = f.Facade();

        var first = facade.GetSystemMessage(Keys)!;
        var second = facade.GetSystemMessage(Keys)!;

        Assert.NotSame(first, second);
        Assert.Equal(first.ToString(), second.ToString());
        Assert.Equal("Title Do you like the game?\nDescription Tell us!\nDescriptionMarker \nButtons:\nOk Yes\nNo No", first.ToString());
        // Keys are compared in order, so Ok has to come before No.
        Assert.Equal(["Ok", "No"], first.ActionButtons!.Keys);
    }

    [Fact]
    public void A_message_with_a_key_missing_from_the_language_is_none()
    {
        using var f = Fixture(withNo: false);

        // One missing text, here the No button's, is enough to make the whole message null.
        Assert.Null(f.Facade().GetSystemMessage(Keys));
    }
}
