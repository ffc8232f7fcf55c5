namespace Game;

/// <summary>What a rewarded video pays, as the ad facade grants it.</summary>
public enum RewardAdType { X3Reward = 0, CardsBox = 1, PowerUpOffer = 2, Garment = 3, CoinsInStore = 4, OfferMachinegun = 5, UpgradeWeapon = 6 }
