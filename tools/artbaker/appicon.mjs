// Bakes the packaged game's icons into packaging/icons/ from the same drawing as the window icon:
// hotel-hop.png (256 px, for Linux menus), hotel-hop.ico (Windows, 16 to 256 px) and
// hotel-hop.icns (macOS, 16 to 1024 px). Run: node appicon.mjs
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { Resvg } from '@resvg/resvg-js';
import { appIconSvg } from './lib.mjs';

const here = path.dirname(fileURLToPath(import.meta.url));
const out = path.join(here, '..', '..', 'packaging', 'icons');
fs.mkdirSync(out, { recursive: true });

const png = size => new Resvg(appIconSvg(), { fitTo: { mode: 'width', value: size }, font: { loadSystemFonts: false } }).render().asPng();

fs.writeFileSync(path.join(out, 'hotel-hop.png'), png(256));

// .ico: a directory of PNG images (Windows reads PNG entries at every size since Vista).
const icoSizes = [16, 24, 32, 48, 64, 128, 256];
const icoImages = icoSizes.map(png);
const header = Buffer.alloc(6 + 16 * icoSizes.length);
header.writeUInt16LE(0, 0);
header.writeUInt16LE(1, 2);
header.writeUInt16LE(icoSizes.length, 4);
let offset = header.length;
icoSizes.forEach((size, i) => {
  const entry = 6 + 16 * i;
  header.writeUInt8(size >= 256 ? 0 : size, entry);
  header.writeUInt8(size >= 256 ? 0 : size, entry + 1);
  header.writeUInt8(0, entry + 2);
  header.writeUInt8(0, entry + 3);
  header.writeUInt16LE(1, entry + 4);
  header.writeUInt16LE(32, entry + 6);
  header.writeUInt32LE(icoImages[i].length, entry + 8);
  header.writeUInt32LE(offset, entry + 12);
  offset += icoImages[i].length;
});
fs.writeFileSync(path.join(out, 'hotel-hop.ico'), Buffer.concat([header, ...icoImages]));

// .icns: "icns", total length, then (type, length, PNG) per size; lengths are big-endian.
const icnsTypes = [['icp4', 16], ['icp5', 32], ['icp6', 64], ['ic07', 128], ['ic08', 256], ['ic09', 512], ['ic10', 1024]];
const chunks = icnsTypes.map(([type, size]) => {
  const data = png(size);
  const head = Buffer.alloc(8);
  head.write(type, 0, 'ascii');
  head.writeUInt32BE(data.length + 8, 4);
  return Buffer.concat([head, data]);
});
const body = Buffer.concat(chunks);
const icnsHead = Buffer.alloc(8);
icnsHead.write('icns', 0, 'ascii');
icnsHead.writeUInt32BE(body.length + 8, 4);
fs.writeFileSync(path.join(out, 'hotel-hop.icns'), Buffer.concat([icnsHead, body]));
console.log(`icons written to ${out}`);
