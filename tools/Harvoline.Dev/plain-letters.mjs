// Writes, for each letter that has a compatibility form or carries marks, the plain letters beneath: one line of code
// points in hexadecimal, the letter first. The server's name filter reads it, since .NET without ICU cannot normalise.
import { writeFileSync } from "node:fs";

const hangulSyllables = [0xac00, 0xd7a3];
const hex = (text) => [...text].map((letter) => letter.codePointAt(0).toString(16).toUpperCase());
const lines = [];
for (let code = 0; code <= 0x10ffff; code++) {
  const isSurrogate = code >= 0xd800 && code <= 0xdfff;
  if (isSurrogate || (code >= hangulSyllables[0] && code <= hangulSyllables[1])) continue;
  const letter = String.fromCodePoint(code);
  const plain = letter.normalize("NFKD").replace(/\p{M}/gu, "");
  if (plain !== letter && plain.length > 0) lines.push([...hex(letter), ...hex(plain)].join(" "));
}
writeFileSync(process.argv[2], lines.join("\n") + "\n");
