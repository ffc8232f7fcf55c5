/*
 * Keeps levels, card counts, tutorial flags and garment unlocks in the preference store, where
 * renaming an enumeration member would detach its saved values.
 */
namespace Game;

// Keys built from enumeration names: the member's name with a fixed word, no separator.
public sealed partial class PlayerData
{
    /// <summary>
    /// An absent key reads 0, which is the first row of the upgrade table.
    /// </summary>
    public int GetWeaponLevel(WeaponType gunType) => PlayerPrefs.GetInt(gunType + "Level");

    public void IncreaseWeaponLevel(WeaponType gunType) => PlayerPrefs.SetInt(gunType + "Level", GetWeaponLevel(gunType) + 1);

    /// <summary>
    /// Shares the "Level" suffix with weapons, so a power-up and a weapon must not have the same
    /// member name.
    /// </summary>
    public int GetPowerUpLevel(PowerUpType powerUpType) => PlayerPrefs.GetInt(powerUpType + "Level");

    public void IncreasePowerUpLevel(PowerUpType powerUpType) => PlayerPrefs.SetInt(powerUpType + "Level", GetPowerUpLevel(powerUpType) + 1);

    public int GetCardsAmount(CardType gunType) => PlayerPrefs.GetInt(gunType + "CardsAmount");

    /// <summary>
    /// Adds to the stored count, so a negative amount takes cards away; nothing stops at 0.
    /// </summary>
    public void ChangeCardsAmount(CardType gunType, int amount) => PlayerPrefs.SetInt(gunType + "CardsAmount", GetCardsAmount(gunType) + amount);

    public int GetSlotLevel(SlotType slotType, int slotIndex) => PlayerPrefs.GetInt(SlotKey(slotType, slotIndex));

    public void IncreaseSlotLevel(SlotType slotType, int slotIndex) => PlayerPrefs.SetInt(SlotKey(slotType, slotIndex), GetSlotLevel(slotType, slotIndex) + 1);

    static string SlotKey(SlotType slotType, int slotIndex) => slotType + slotIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool TutorialCompleated(TutorialType tutorialType) => PlayerPrefs.GetInt(tutorialType + "TutorialCompleated") == 1;

    public void SetTutorialCompleated(TutorialType tutorialType) => PlayerPrefs.SetInt(tutorialType + "TutorialCompleated", 1);

    /// <summary>
    /// The id is the whole key, with no fixed word added, so it must differ from every other saved
    /// key, such as "CurrentLevel".
    /// </summary>
    public void UnlockGarment(string garmentId) => PlayerPrefs.SetInt(garmentId, 1);

    public bool IsGarmentUnlocked(string garmentId) => PlayerPrefs.GetInt(garmentId) == 1;
}
