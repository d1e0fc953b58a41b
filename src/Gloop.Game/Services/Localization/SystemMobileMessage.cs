/*
 * Carries a dialog's title, description, marker and button captions under fixed JSON member names,
 * and renders them as readable text. Its four properties may be null, so a reader must allow for a
 * message that has only some of its parts.
 */
using System.Text;
using System.Text.Json.Serialization;

namespace Gloop.Game.Services.Localization;

/// <summary>The texts of a native two-button dialog.</summary>
internal sealed class SystemMobileMessage
{
    [JsonPropertyName("title")]
    public string? Title { get; set; }

    [JsonPropertyName("description")]
    public string? Description { get; set; }

    [JsonPropertyName("descriptionMarker")]
    public string? DescriptionMarker { get; set; }

    /// <summary>Button id ("Ok", "No") to caption, in the order the dialog shows them.</summary>
    [JsonPropertyName("actionButtons")]
    public OrderedDictionary<string, string>? ActionButtons { get; set; }

    public override string ToString()
    {
        var s = new StringBuilder();
        s.Append("Title ").Append(Title)
            .Append("\nDescription ").Append(Description)
            .Append("\nDescriptionMarker ").Append(DescriptionMarker)
            .Append("\nButtons:");
        // With null ActionButtons the text ends at "Buttons:". With "Ok" mapped to "Yes" it goes
        // on with the line "Ok Yes".
        if (ActionButtons is not null)
        {
            // OrderedDictionary enumerates by position, so the lines come out in the order of the
            // buttons.
            foreach (var (id, caption) in ActionButtons)
            {
                s.Append('\n').Append(id).Append(' ').Append(caption);
            }
        }

        return s.ToString();
    }
}
