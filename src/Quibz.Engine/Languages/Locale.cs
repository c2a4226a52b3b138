namespace Quibz.Engine.Languages;

/// <summary>A language that the texts and pictures come in.</summary>
public enum Locale
{
    English,
    Persian,
}

public static class Locales
{
    extension(Locale locale)
    {
        /// <summary>"en" or "fa": the folder of the locale's string tables and pictures.</summary>
        public string Code => locale == Locale.Persian ? "fa" : "en";

        public bool IsRightToLeft => locale == Locale.Persian;
    }
}
