namespace OrbaltValdrun.Online;

/// <summary>Builds and sends the messages of the local player.</summary>
public static class ClientSend
{
    public static void SendUpdateBlock(Block block, bool state) =>
        Send(new Message(6).Add(block.uniqueIdentifier).Add(state));

    public static void SendTriggerBlock(Block block) => Send(new Message(7).Add(block.uniqueIdentifier));

    public static void SendDestroyBlock(Block block) => Send(new Message(8).Add(block.uniqueIdentifier));

    private static void Send(Message message) => NetworkManager.instance.client?.Send(message);
}
