namespace KV2;

/// <summary>A price as the menus write it: red when the player cannot pay it.</summary>
public static class PriceText
{
    public static string Alone(int price, int owned) => Coloured($"{price}", price, owned);

    public static string WithOwned(int price, int owned) => Coloured($"{price}({owned})", price, owned);

    private static string Coloured(string text, int price, int owned) =>
        Util.ColorMarkup(owned < price ? Util.redColor : Colour.White, text);
}
