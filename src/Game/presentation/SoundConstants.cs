namespace ORVANE;

/// <summary>The sound identifiers: positions in the audio manager's list, which must be laid out in this order.</summary>
public static class SoundConstants
{
    public const byte Clip_Win = 0;
    public const byte Clip_Money = 1;
    public const byte Clip_ActiveUnlockItem = 2;
    public const byte Clip_Upgrade = 3;
    public const byte Clip_MoneyCollect = 4;
    public const byte Clip_Bullet = 5;
    public const byte Clip_Poof = 6;
}
