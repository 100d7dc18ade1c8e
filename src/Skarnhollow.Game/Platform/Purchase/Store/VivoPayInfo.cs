/*
 * Collects the fields of one payment order step by step and freezes them into a record for the
 * store SDK. Each setter stores its value unchecked and returns the same builder, so calls chain
 * in any order and the last value for a field wins. The signature is only carried, not computed,
 * so it must be made from the same values that are set here.
 */
namespace Skarnhollow.Game.Platform;

/// <summary>The signed order handed to the store SDK's payment screen, made with its builder.</summary>
public sealed record VivoPayInfo(string AppId, string CpOrderNo, string ProductName, string ProductDesc, string OrderAmount,
    string VivoSignature, string ExtUid, string? NotifyUrl, string? ExpireTime, string? ExtInfo)
{
    public sealed class Builder
    {
        private string appId = "", cpOrderNo = "", productName = "", productDesc = "", orderAmount = "", signature = "", extUid = "";
        /// <summary>
        /// These stay null when not set, while the fields above start as empty text.
        /// </summary>
        private string? notifyUrl, expireTime, extInfo;

        public Builder setAppId(string value) { appId = value; return this; }
        public Builder setCpOrderNo(string value) { cpOrderNo = value; return this; }
        public Builder setProductName(string value) { productName = value; return this; }
        public Builder setProductDesc(string value) { productDesc = value; return this; }
        public Builder setOrderAmount(string value) { orderAmount = value; return this; }
        public Builder setVivoSignature(string value) { signature = value; return this; }
        public Builder setExtUid(string value) { extUid = value; return this; }
        public Builder setNotifyUrl(string value) { notifyUrl = value; return this; }
        public Builder setExpireTime(string value) { expireTime = value; return this; }
        public Builder setExtInfo(string value) { extInfo = value; return this; }

        /// <summary>
        /// The arguments go by position and are nearly all strings, so a swapped pair would still
        /// compile.
        /// </summary>
        public VivoPayInfo build() => new(appId, cpOrderNo, productName, productDesc, orderAmount, signature, extUid, notifyUrl, expireTime, extInfo);
    }
}
