/*
 * Reads a stored language suffix at creation, then turns it into a resource path and takes AppName
 * from the XML found there. RefreshTexts uses chosenLanguage as it stands, so a new suffix must be
 * set before it is called.
 */
using System.Xml;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Localization;

/// <summary>Loads the application's name text for the chosen language; lives across scene loads.</summary>
public sealed class LanguageManager : Component
{
    /// <summary>The suffix of the chosen app-name text ("_en" unless the store says otherwise).</summary>
    public string chosenLanguage = "_en";
    public string AppName = "Brumo Plane";

    protected override void OnCreate()
    {
        gameObject.name = "LanguageManager";
        GameObject.DontDestroyOnLoad(gameObject);
        if (Prefs.HasKey(SaveKeys.ChoosenLanguage)) chosenLanguage = Prefs.GetString(SaveKeys.ChoosenLanguage);
        RefreshTexts();
        Log.Info("Chosen Languafe iz Language Mangaer: " + chosenLanguage);
    }

    public void RefreshTexts()
    {
        // The default suffix gives "xmls/inGameText/Language_en"; with no asset at the path,
        // AppName keeps its previous value.
        var asset = Resources.Load<TextAsset>("xmls/inGameText/Language" + chosenLanguage);
        if (asset == null) return;
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            // A document with a DOCTYPE makes the reader throw XmlException, so it ends in the
            // catch below with AppName unchanged.
            using var reader = XmlReader.Create(new StringReader(asset.text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            doc.Load(reader);
            var root = doc.DocumentElement;
            if (root == null) return;
            int count = 0;
            XmlElement? first = null;
            foreach (XmlNode n in root.ChildNodes)
            {
                // Comments and other non-element nodes are passed over, so one placed before the
                // name element does no harm.
                if (n is not XmlElement e) continue;
                count++;
                first ??= e;
            }
            Log.Info("Ukupno ima " + count + " xml elemenata");
            if (first != null) AppName = first.InnerText;
        }
        catch (XmlException e)
        {
            Log.Warning("App name text could not be read: " + e.Message);
        }
    }
}
