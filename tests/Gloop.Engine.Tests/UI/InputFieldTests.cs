/*
 * Checks how an input field gains and loses focus and turns typed characters and keys into text.
 * Field builds the field with its two text components; the tests then queue taps, characters and
 * keys, step the world and compare the stored text with what is shown.
 */
using System.Numerics;
using Gloop.Engine.Input;
using Gloop.Engine.UI;

namespace Gloop.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// The field covers x 100..500 and y 100..200, so a tap at (200, 150) hits it and one at (800,
    /// 800) misses.
    /// </summary>
    private static (UiFixture Ui, InputField Field, Text Shown, Text Placeholder) Field(int limit = 500)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas(scaler: false);
        var image = UiFixture.Image(canvas, "Field", 100, 100, 400, 100);
        var shown = UiFixture.TopLeft(image, "Text", 0, 0, 400, 100).GameObject.AddComponent<Text>();
        var placeholder = UiFixture.TopLeft(image, "Placeholder", 0, 0, 400, 100).GameObject.AddComponent<Text>();
        var field = image.GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        field.TextComponent = shown;
        field.Placeholder = placeholder;
        ui.Step();
        return (ui, field, shown, placeholder);
    }

    [Fact]
    public void A_press_starts_typing_and_enter_ends_it_keeping_what_was_typed_in_that_frame()
    {
        var (ui, field, shown, placeholder) = Field();
        Assert.True(placeholder.Enabled);

        ui.Tap(new Vector2(200, 150));
        ui.Input.Type("Hi\tthere");
        ui.Step();
        // The tab is dropped. The bar is the caret, present only in the shown text while the field
        // has focus.
        Assert.Equal("Hithere|", shown.Value);
        Assert.False(placeholder.Enabled);

        ui.Input.KeyDown(Key.Backspace);
        ui.Input.KeyUp(Key.Backspace);
        ui.Input.Type("!");
        ui.Input.KeyDown(Key.Enter);
        ui.Step(3);

        Assert.False(field.IsFocused);
        // Backspace acts before the typed character: "Hithere" becomes "Hither", then "Hither!".
        Assert.Equal("Hither!", field.Text);
        Assert.Equal("Hither!", shown.Value);
    }

    [Fact]
    public void Typing_goes_nowhere_before_a_press_and_stops_at_a_press_elsewhere_and_at_the_limit()
    {
        var (ui, field, _, placeholder) = Field(limit: 4);
        ui.Input.Type("lost");
        ui.Step();
        Assert.Equal("", field.Text);

        ui.Tap(new Vector2(200, 150));
        ui.Input.Type("abcdef");
        ui.Step();
        ui.Tap(new Vector2(800, 800));
        ui.Input.Type("x");
        ui.Step();

        // The limit of 4 cuts "abcdef" to "abcd".
        Assert.Equal("abcd", field.Text);
        Assert.False(field.IsFocused);
        Assert.False(placeholder.Enabled);
    }
}
