# A blow dodged: a grey swish that passes by and a puff of air.
effect miss
bone f root 0 0
part f stone.light path M2.0 6.9 L0.5 7.6 L-1.1 7.9 L-2.7 8.0 L-4.3 7.7 L-5.8 7.0 L-7.1 6.1 L-8.3 5.0 L-9.1 3.6 L-9.7 2.1 L-10.0 0.5 L-9.9 -1.2 L-9.5 -2.7 L-8.6 -2.7 L-8.2 -1.0 L-7.6 0.4 L-6.8 1.5 L-5.9 2.4 L-5.1 3.2 L-4.3 3.8 L-3.5 4.5 L-2.6 5.2 L-1.6 5.9 L-0.3 6.5 L1.2 6.9 L2.9 6.9 Z
part f cream ellipse 7 3 4 3
part f cream ellipse 10 -1 3 2
pose a f 0
pose b f 0 2 -1
clip miss 2 8 loop a b
