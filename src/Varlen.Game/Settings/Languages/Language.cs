namespace Varlen.Game.Settings.Languages;

/// <summary>The languages of the language list, in its order; a language button passes its value as an int.</summary>
public enum Language
{
    UnitedStatesEnglish = 0,
    Russian = 1,
    Korean = 2,
    Japanese = 3,
    Chinese = 4,
    TraditionalChinese = 5,
    Spanish = 6,
    German = 7,
    Portuguese = 8,
    PortugueseBrazil = 9,
    French = 10,
    Italian = 11,
    Indonesian = 12,
    Thai = 13,
    Turkish = 14,
    Vietnamese = 15,
}
