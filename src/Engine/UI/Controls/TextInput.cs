using System.Globalization;

namespace Skarnveil.Engine;

/// <summary>
/// Lets the player type into a label. It writes the label only when the value changes, so a prompt or a complaint that
/// code has put there stays until the player types.
/// </summary>
public sealed class TextInput : Component, IPointerTarget
{
    private const string Digits = "0123456789";
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz" + Digits;

    private string value = "";

    public Label? Label { get; set; }
    public int MaxLength { get; set; } = 12;
    public bool DigitsOnly { get; set; }

    /// <summary>Takes the keyboard as soon as it is shown.</summary>
    public bool StartsEditing { get; set; } = true;

    /// <summary>Pressed by Enter.</summary>
    public Button? Submit { get; set; }

    public string Value
    {
        get => value;
        set
        {
            this.value = value;
            Label?.Text = value;
        }
    }

    public bool Editing => Focus.Typing == this;

    // Once code has overwritten the label, typing starts afresh.
    private string Typed => Label == null || Label.Text == value ? value : "";

    /// <summary>Takes the keyboard, unless the field is hidden.</summary>
    public void BeginEditing()
    {
        if (Object.ActiveInScene)
            Focus.Typing = this;
    }

    void IPointerTarget.OnClick() => BeginEditing();

    protected override void OnEnabled()
    {
        if (StartsEditing)
            Focus.Typing = this;
    }

    protected override void OnDisabled()
    {
        if (Editing)
            Focus.Typing = null;
    }

    protected override void OnAfterFrame() => Label?.ShowsCaret = Editing && Label.Text == value;

    /// <summary>Takes this frame's typing.</summary>
    internal void Edit()
    {
        foreach (var rune in Input.TypedText.EnumerateRunes())
            if (DigitsOnly ? rune.Value is >= '0' and <= '9' : !System.Text.Rune.IsControl(rune))
                Append(rune.ToString());
        if (Input.Repeated(Key.Backspace))
            Erase();
        Dial(Input.Navigation.Step);

        if (Input.Pressed(Key.Escape))
        {
            Focus.Typing = null;
        }
        else if (Input.Pressed(Key.Enter) || Input.Pressed(Key.KeypadEnter) || Input.Navigation.Confirm)
        {
            Input.Navigation.TakeConfirm();
            Focus.Typing = null;
            if (Submit != null)
                Focus.Press(Submit);
        }
    }

    /// <summary>A pad has no keys: up and down turn the last character, right adds one and left takes one away.</summary>
    private void Dial(Vector2 step)
    {
        string wheel = DigitsOnly ? Digits : Letters;
        if (step.X < 0)
            Erase();
        else if (step.X > 0 || (step.Y != 0 && Typed == ""))
            Append(wheel[..1]);
        else if (step.Y != 0)
            Value =
                Typed[..^1]
                + wheel[(Math.Max(wheel.IndexOf(Typed[^1]), 0) + (int)step.Y + wheel.Length) % wheel.Length];
    }

    private void Append(string character)
    {
        if (Typed.Length + character.Length <= MaxLength)
            Value = Typed + character;
    }

    private void Erase() => Value = Typed[..StringInfo.ParseCombiningCharacters(Typed).LastOrDefault()];
}
