namespace KV2;

/// <summary>The duellists' shop. It has no goods, only the way back.</summary>
public sealed class HUDState_MenuMultiShop : HUDState_Menu;
