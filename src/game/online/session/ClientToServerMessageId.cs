namespace OrbaltValdrun.Online;

/// <summary>The messages that the game sends to the session server.</summary>
public enum ClientToServerMessageId : ushort
{
    createSpaceling,
    updateSpaceling,
    updateGarderobe,
    deleteSpaceling,
    createVehicle,
    updateVehicle,
    updateBlock,
    triggerBlock,
    destroyBlock,
    deleteVehicle,
    chatMessage,
}
