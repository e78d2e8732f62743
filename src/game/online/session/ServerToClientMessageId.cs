namespace OrbaltValdrun.Online;

/// <summary>The messages of the session server. Those it relays begin with their sender's id.</summary>
public enum ServerToClientMessageId : ushort
{
    welcome,
    createPlayer,
    deletePlayer,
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
