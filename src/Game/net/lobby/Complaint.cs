namespace KV2;

/// <summary>How the lobby's text fields refuse what was typed.</summary>
internal static class Complaint
{
    /// <summary>Puts a keyword's contents into a field's label, in red, where they stay until the player types again.</summary>
    public static void Complain(this Label field, string keyword) =>
        field.ComplainWith(Util.LocalizedContentsString(keyword));

    /// <summary>As <see cref="Complain"/>, with a sentence already made.</summary>
    public static void ComplainWith(this Label field, string sentence)
    {
        field.Markup = true;
        field.Text = Util.ColorMarkup(Util.redColor, sentence);
        field.Object.GetInParents<TextInput>()?.BeginEditing();
    }
}
