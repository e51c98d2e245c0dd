/*
 * Fixes the names under which the parts of the player record are stored, so that reading and
 * writing a part use the same key. A record class passes its constant to StoredRecord.Load and
 * StoredRecord.Save, as PlayerLocalGiftpackageData does with PLAYERGIFTPACKAGEDATA. The string
 * values are what counts on a device: data stored under an old value is not found under a changed
 * one, so even misspelt values must stay as they are.
 */
namespace Tavrel.Data.Player.Records;

/// <summary>The preference key names of the player record, one per stored part; each is enciphered before use.</summary>
public static class PlayerLocalDatakey
{
    public const string APPLAUNCHCOUNT = "APPLAUNCHCOUNT";
    public const string APPLAUNCHTIME = "APPLAUNCHTIME";
    public const string APPFIRSTLAUNCHTIME = "APPFIRSTLAUNCHTIME";
    public const string POWERCDSTART = "POWERCDSTART";
    public const string SHOWTUTORIAL = "SHOWTUTORIAL";
    public const string SHOWTUTORIALTIPS = "SHOWTUTORIALTIPS";
    public const string PLAYEGOODSDATA = "PLAYEGOODSDATA";
    public const string PLAYERSYNGOODSDATA = "PLAYERSYNGOODSDATA";
    public const string PLAYERSYNLOGDATA = "PLAYERSYNLOGDATA";
    public const string PLAYERSYNLEVELDATA = "PLAYERSYNLEVELDATA";
    public const string PLAYERUSEPOWERNUM = "PLAYERUSEPOWERNUM";
    /// <summary>
    /// The value ends in New, unlike the constant's name, so the stored key cannot be read off the
    /// name.
    /// </summary>
    public const string GAMECLOULDCONFIG = "GAMECLOULDCONFIGNew";
    public const string GAMESHOPPRICEDATA = "GAMESHOPPRICEDATA";
    public const string PLAYERLEVELTARGETSDATA = "PLAYERLEVELTARGETSDATA";
    public const string AFREPORTRETENTION = "AFREPORTRETENTION";
    public const string SHOPFREEADRESETTIME = "SHOPFREEADRESETTIME";
    public const string SHOPFREEADTODAYSHOWCOUNT = "SHOPFREEADTODAYSHOWCOUNT";
    public const string SHOPBUYCOUNT = "SHOPBUYCOUNT";
    public const string SHOPRESETTIME = "SHOPRESETTIME";
    public const string PLAYERENTERLEVELTOTALNUM = "PLAYERENTERLEVELTOTALNUM";
    public const string PLAYERRECORDDATA = "PLAYERRECORDDATA";
    public const string PLAYERFINISHLEVELNUM = "PLAYERFINISHLEVELNUM";
    public const string PLAYERLOCALSEQUENCELOGINDATA = "PLAYERLOCALSEQUENCELOGINDATA";
    public const string PLAYERPLAYINLEVLE_TOTALTIME = "PLAYERPLAYINLEVLE_TOTALTIME";
    public const string PLAYERGIFTPACKAGEDATA = "PLAYERGIFTPACKAGEDATA";
    public const string PLAYERTUTORIALGLOABLEDATA = "PLAYERTUTORIALGLOABLEDATA";
    /// <summary>
    /// Keeps the ids of the fixed awards already given; under a changed key
    /// GetMotivateCertainAwardTable would start again at the first row.
    /// </summary>
    public const string PLAYERLOCALMOTIVATEAWARDDATA = "PLAYERLOCALMOTIVATEAWARDDATA";
    public const string PLAYERLASTENTELEVELDATA = "PLAYERLASTENTELEVELDATA";
    public const string PLAYERLOCALLEVELSERIESDATA = "PLAYERLOCALLEVELSERIESDATA";
    public const string PLAYERLOCALVIDEOAWARD = "PLAYERLOCALVIDEOAWARD";
    public const string APPLASTVERSION = "APPLASTVERSION";
    public const string ADKEYCDSTAMP = "ADKEYCDSTAMP";
    public const string ADPOWERCDSTAMP = "ADPOWERCDSTAMP";
    /// <summary>
    /// This name and the next three match the start, end-before, held-start and held-end keys that
    /// PlayerBufferData passes to TimeGoodsStart; each needs its own value, or one would overwrite
    /// another.
    /// </summary>
    public const string NOCONSUMEPOWERSTART = "NOCONSUMEPOWERSTART";
    public const string NOCONSUMEPOWERENDBEFORE = "NOCONSUMEPOWERENDBEFORE";
    public const string NOCONSUMEPOWERHELDSTART = "NOCONSUMEPOWERHELDSTART";
    public const string NOCONSUMEPOWERHELDEND = "NOCONSUMEPOWERHELDEND";

    /// <summary>The suffix under which a stored record that could not be read is kept for inspection.</summary>
    public const string DamagedSuffix = ".damaged";
}
